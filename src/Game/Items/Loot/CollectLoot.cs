using Brambleward.Engine.Input;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Items.Bag;

namespace Brambleward.Game.Items.Loot;

/// <summary>
/// A press on the field, or a sweep across it, draws the pickups above and below it to the pointer. A press that gathers
/// something opens nothing: loot lying on the hero or by the snail would otherwise open the bag or her shop too.
/// It still swings, since loot lies where the fight is and a player clicking to fight would lose those blows.
/// </summary>
public sealed class CollectLoot : TouchLogic, IPressTaker
{
    const float SidewaysReach = 0.5f;

    public bool WantsPress(Vector2 worldPoint, SceneObject? target)
    {
        if (!CanCollect || target is null || target.Find<TapAttack>() is not null)
        {
            return false;
        }

        var pickups = LootManager.Instance.ActiveLoot;
        for (var i = 0; i < pickups.Count; i++)
        {
            if (!pickups[i].IsLooted && !pickups[i].Object.IsDoomed && IsInReach(pickups[i], worldPoint))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Enabled() => Input.AddPressTaker(this);

    protected override void Disabled() => Input.RemovePressTaker(this);

    protected override void OnTouchBeganAnywhere() => Collect();

    protected override void OnTouchMovedAnywhere() => Collect();

    bool CanCollect => Field.Area.Contains(Input.Pointer) && !OpenInv.IsInventoryOpen;

    static bool IsInReach(GoldLootBehaviour pickup, Vector2 point) => MathF.Abs(pickup.Object.Position.X - point.X) <= SidewaysReach;

    void Collect()
    {
        if (!CanCollect)
        {
            return;
        }

        var (point, pickups) = (Input.WorldPointer, LootManager.Instance.ActiveLoot);
        for (var i = 0; i < pickups.Count; i++)
        {
            if (IsInReach(pickups[i], point))
            {
                pickups[i].FlyTo(point);
            }
        }
    }
}

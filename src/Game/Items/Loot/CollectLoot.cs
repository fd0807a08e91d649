using Brambleward.Engine.Input;
using Brambleward.Game.Items.Bag;

namespace Brambleward.Game.Items.Loot;

/// <summary>A press on the field, or a sweep across it, draws the pickups above and below it to the pointer.</summary>
public sealed class CollectLoot : TouchLogic
{
    const float SidewaysReach = 0.5f;

    protected override void OnTouchBeganAnywhere() => Collect();

    protected override void OnTouchMovedAnywhere() => Collect();

    void Collect()
    {
        if (!Field.Area.Contains(Input.Pointer) || OpenInv.IsInventoryOpen)
        {
            return;
        }

        var (point, pickups) = (Input.WorldPointer, LootManager.Instance.ActiveLoot);
        for (var i = 0; i < pickups.Count; i++)
        {
            if (MathF.Abs(pickups[i].Object.Position.X - point.X) <= SidewaysReach)
            {
                pickups[i].FlyTo(point);
            }
        }
    }
}

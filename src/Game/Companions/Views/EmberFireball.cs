using Brambleward.Game.Battle.EnemyPanel;

namespace Brambleward.Game.Companions.Views;

/// <summary>A flame over the enemy in the panel while embers burn on it, fading in the last second of the longest.</summary>
public sealed class EmberFireball(Sprite flame) : Behaviour
{
    static readonly Vector2 AboveTheHead = new(0, 0.12f);

    public static void AddTo(SceneObject adventure)
    {
        var holder = adventure.AddChild("Ember fireball");
        var flame = holder.AddChild("Flame").Add(new Sprite("Icons/Debuffs/Burn") { Layer = SortingLayers.Effects });
        holder.Add(new EmberFireball(flame));
    }

    protected override void Update()
    {
        var enemy = CombatLogScript.Instance.Enemy;
        var burns = enemy is { IsAlive: true } ? enemy.Debuffs.Burns : null;
        flame.Object.SetActive(burns is { IsBurned: true });
        if (burns is { IsBurned: true })
        {
            flame.Object.Position = enemy!.DamageAnchorPosition + AboveTheHead;
            flame.Alpha = Math.Clamp(burns.MaxTimeLeft, 0, 1);
        }
    }
}

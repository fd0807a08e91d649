using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies.Strategies;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Battle.MouseRaid;

/// <summary>Keeps a mouse a little below the player's level, whatever that is.</summary>
public sealed class NewRaidInitStrategy : InitStrategy
{
    const int LevelsAbovePlayer = -3;

    public static float CalculateEnemyLevel(float playerLevel) => (int)playerLevel + LevelsAbovePlayer is >= 0 and var level ? level : 1;

    protected override void Init()
    {
        Enemy.MLevel = CalculateEnemyLevel(PlayerData.Current.RealLevel);
        Enemy.UpdateCombatLog();
    }
}

/// <summary>Scores every hit on a mouse.</summary>
public sealed class NewRaidDamageTakenStrategy : DamageTakenStrategy
{
    public override float CalculateDamage(AttackData attack)
    {
        NewRaidAreaScript.Instance?.AddToScore((int)MathF.Ceiling(attack.RawDamage));
        return attack.RawDamage;
    }
}

/// <summary>A chest opens to patience, not to strength.</summary>
public sealed class ChestDamageTakenStrategy : DamageTakenStrategy
{
    public override float CalculateDamage(AttackData attack) => attack.IsCrit ? 2 : 1;
}

/// <summary>Leaves the chest standing open, where another enemy would topple off the stage.</summary>
public sealed class MouseRaidChestSlainStrategy : MonsterSlainStrategy
{
    const string OpenPicture = "Enemies/MouseHole/RaidChestOpen";

    public override void MonsterSlain()
    {
        if (Enemy.EnemyDead)
        {
            return;
        }

        Enemy.Figure.Sprite.IsEnabled = false;
        Scene.Spawn("Open chest", Object.Position, ZoneScript.Instance.Object, root => root.Add(new Sprite(OpenPicture) { Layer = SortingLayers.Props }));
        NewRaidAreaScript.Instance?.ChestOpened();
    }
}

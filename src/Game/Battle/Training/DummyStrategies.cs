using Brambleward.Game.Battle.Enemies.Strategies;

namespace Brambleward.Game.Battle.Training;

/// <summary>Brings the dummy to the player's level and opens the meter.</summary>
public sealed class DummyInitStrategy : InitStrategy
{
    protected override void Init()
    {
        YourDpsManager.Instance.Enable();
        Enemy.MLevel = PlayerData.Current.RealLevel;
        Enemy.OneTimeCalculations();
    }
}

/// <summary>Feeds the meter what the dummy really took.</summary>
public sealed class DummyTakeDamageStrategy : PostDamageStrategy
{
    public override void AfterDamage(float damageTaken) => YourDpsManager.Instance.AddDamage(damageTaken);
}

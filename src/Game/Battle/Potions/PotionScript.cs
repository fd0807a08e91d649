/*
 * Holds the steps that drinking either potion shares. Press checks reach, stock, pause and
 * fullness, then uses up one potion, applies it, plays the sound and notes the time. The
 * subclasses supply the belt, the bar to measure and the effect.
 */
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Core.States;

namespace Brambleward.Game.Battle.Potions;

/// <summary>What a potion button does.</summary>
public abstract class PotionScript
{
    const float SecondsBetweenDrinks = 0.5f;
    const float WastefulAbove = 0.95f;

    /// <summary>
    /// Negative infinity makes the first drink pass the pause check whatever the clock says.
    /// </summary>
    double drunkAt = double.NegativeInfinity;

    public abstract PotionBelt Belt { get; }

    /// <summary>How full the bar is that the potion fills, 0 to 1.</summary>
    protected abstract float Fullness { get; }

    protected virtual bool IsWithinReach => true;

    public void Press()
    {
        var time = GameHost.Current.Time;
        if (!IsWithinReach || Belt.Count <= 0 || time.Since(drunkAt) < SecondsBetweenDrinks)
        {
            return;
        }

        // With 96 of 100 health the fullness is 0.96, so the potion stays on the belt. No time is
        // noted either, so a refusal starts no pause.
        if (Fullness > WastefulAbove)
        {
            GameReporter.Instance.UpdateGeneralText("Using one of these now, would be a bad idea");
            return;
        }

        Belt.Use();
        TakeEffect();
        SoundScript.Instance.DrinkPotionSound();
        drunkAt = time.Now;
    }

    protected abstract void TakeEffect();
}

public sealed class HealthPotionScript : PotionScript
{
    public static HealthPotionScript Instance => Services.InScene<HealthPotionScript>();

    public override PotionBelt Belt => PotionBelt.Health;

    protected override float Fullness => StatsManager.Instance.CurrentHealth / StatsManager.Instance.MaxHealth;
    /// <summary>
    /// Health potions need the normal game state; mana potions keep the default and have no such
    /// condition.
    /// </summary>
    protected override bool IsWithinReach => GameStateManager.IsNormal;

    protected override void TakeEffect() => PlayerStats.Instance.Healing.TakeHealthPotion();
}

public sealed class ManaPotionScript : PotionScript
{
    public static ManaPotionScript Instance => Services.InScene<ManaPotionScript>();

    public override PotionBelt Belt => PotionBelt.Mana;

    protected override float Fullness => StatsManager.Instance.CurrentMana / StatsManager.Instance.MaxMana;

    protected override void TakeEffect() => PlayerStats.Instance.Healing.TakeManaPotion();
}

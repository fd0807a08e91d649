namespace Brambleward.Game.Battle.Player;

/// <summary>Every change of the player's mana passes through here.</summary>
public sealed class PlayerManaBar : Behaviour
{
    /// <summary>The share of a potion that works at once.</summary>
    public const float PotionInstantShare = 0.25f;

    const int PotionSteps = 505;

    double lastSpentAt;

    public static PlayerManaBar Instance => Services.Get<PlayerManaBar>();

    public BarChange? LastChange { get; private set; }

    static StatsManager Stats => StatsManager.Instance;

    /// <summary>Mana comes back faster the longer it is left alone.</summary>
    public static float RegenFactor(float secondsSinceSpending) => secondsSinceSpending switch
    {
        > 5 => 1,
        > 3.5f => 0.5f,
        > 2 => 0.2f,
        _ => 0,
    };

    /// <summary>Pays the cost if there is enough for all of it.</summary>
    public bool UseAndCheckForManaEnough(float amount)
    {
        if (amount > Stats.CurrentMana)
        {
            return false;
        }

        if (amount > 0)
        {
            Stats.CurrentMana -= amount;
            lastSpentAt = Time.Now;
        }

        return true;
    }

    public void Regenerate(float amount)
    {
        Gain(amount);
        LastChange = new BarChange(amount, Time.Now);
    }

    /// <returns>How much there was to take.</returns>
    public float DrainMana(float amount)
    {
        var drained = MathF.Min(amount, Stats.CurrentMana);
        Stats.CurrentMana -= drained;
        LastChange = new BarChange(-drained, Time.Now);
        return drained;
    }

    /// <summary>Gains a share of the maximum in even steps.</summary>
    public void ConditionalRegen(float fraction, int steps) => Run(GradualGain.Even(Regenerate, fraction * Stats.MaxMana, steps, Time));

    public void RegenerateManaFromSkill(float amount) => Run(GradualGain.FrontLoaded(Regenerate, amount));

    public void TakePotion(float fraction)
    {
        Regenerate(PotionInstantShare * fraction * Stats.MaxMana);
        ConditionalRegen((1 - PotionInstantShare) * fraction, PotionSteps);
    }

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        lastSpentAt = Time.Now;
        Run(RegenMana());
    }

    static void Gain(float amount) => Stats.CurrentMana = MathF.Min(Stats.CurrentMana + amount, Stats.MaxMana);

    IEnumerator<Wait> RegenMana()
    {
        while (true)
        {
            yield return Wait.Seconds(StatsManager.ManaRegenCooldown);
            Gain(Stats.ManaRegen * RegenFactor(Time.Since(lastSpentAt)) + Stats.ConstantManaRegen);
        }
    }
}

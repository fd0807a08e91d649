namespace Brambleward.Game.Progression.Skills;

/// <summary>The one counter of charges, which some skills fill and others spend. It is not saved.</summary>
public sealed class ChargeManager
{
    public const int MaxCharges = 200;

    public static ChargeManager Instance => Services.InScene<ChargeManager>();

    public int CurrentCharges { get; private set; }

    public bool HasCharges(int amount) => CurrentCharges >= amount;

    public void AddCharges(int amount)
    {
        if (amount > 0)
        {
            CurrentCharges += Math.Min(amount, MaxCharges - CurrentCharges);
        }
    }

    /// <summary>Spends all that is asked for or nothing.</summary>
    public bool ConsumeCharges(int amount)
    {
        if (!HasCharges(amount))
        {
            return false;
        }

        CurrentCharges -= Math.Max(0, amount);
        return true;
    }
}

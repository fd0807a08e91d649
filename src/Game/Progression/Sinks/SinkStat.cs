using System.Globalization;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Progression.Sinks;

/// <summary>A bonus that is bought level by level. Its level and its switch are the record's.</summary>
/// <param name="Modifier">The bonus of one level.</param>
public sealed record SinkStat(SinkStatType Type, string Name, float Modifier, int MaxLevel, SinkRequirement Requirement, SinkPriceCurve Prices)
{
    /// <summary>"{0}" takes the bonus of one level.</summary>
    public required string DescriptionFormat { get; init; }

    /// <summary>"{0}" takes the bonus held.</summary>
    public required string BonusFormat { get; init; }

    /// <summary>Turns a bonus into the number that is shown.</summary>
    public float DisplayFactor { get; init; } = 1;

    public string Picture => $"Icons/Sinks/{Type}";
    public int Level => Saved.Level;
    public bool IsMaxLevel => Level >= MaxLevel;
    public bool IsActivated => Saved.IsActivated;
    public float CurrentModifier => IsActivated ? Modifier * Level : 0;
    public Price Price => Prices.At(Level);

    public string Description => Fill(DescriptionFormat, NumberFormatter.Significant(Modifier * DisplayFactor))
        + (CurrentModifier > 0 ? $" ({Colors.GreenColor}{Fill(BonusFormat, NumberFormatter.FormatNumber(CurrentModifier * DisplayFactor, Format.F1))}</color>)" : "");

    SavedPixelStat Saved => PlayerData.Current.PixelSinks[(int)Type];

    public void SetActive(bool isActive)
    {
        Saved.IsActivated = isActive;
        StatsManager.Instance.UpdateStats();
    }

    /// <returns>False when the price cannot be paid.</returns>
    internal bool BuyLevel()
    {
        if (!GameManager.Instance.Pay(Price))
        {
            return false;
        }

        Saved.Level++;
        StatsManager.Instance.UpdateStats();
        return true;
    }

    static string Fill(string format, string number) => string.Format(CultureInfo.InvariantCulture, format, number);
}

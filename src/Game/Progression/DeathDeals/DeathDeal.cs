/*
 * Defines the five offers of Mr. Death, with their prices, effects and purchase. The deals
 * themselves are fixed and shared; what changes is a list of levels on the player's record,
 * indexed by the type's number. BuyLevel takes payment for the next level, raises it and updates
 * the stats, and for the inversion also turns part of the rank experience in limbo into experience
 * gained.
 */
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Progression.DeathDeals;

/// <summary>One of Mr. Death's offers. Its level is the player's.</summary>
/// <param name="Modifier">The effect of each level, on top of <paramref name="BaseEffect"/>.</param>
public sealed record DeathDeal(MrDeathSkills Type, string Name, float Modifier, int MaxLevel, float BaseEffect = 0)
{
    /// <summary>In the order of <see cref="MrDeathSkills"/>.</summary>
    public static IReadOnlyList<DeathDeal> All { get; } =
    [
        new(MrDeathSkills.MoreRankXpOnDeath, "Fearlessness", 0.02f, 26, BaseEffect: 0.28f),
        new(MrDeathSkills.IncreasedRankXpGain, "Resilient Learner", 0.01f, 60),
        new(MrDeathSkills.CantDiePotion, "Unholy Pact", 1, 1),
        new(MrDeathSkills.BuybackRankXp, "Inversion", 1, 10_000_000, BaseEffect: 0.2f),
        new(MrDeathSkills.ActivateSoulCollecting, "Harvester", 0.01f, 26, BaseEffect: 0.09f),
    ];

    /// <summary>
    /// Reads and writes go straight to the record's list, so a deal object holds no level of its
    /// own.
    /// </summary>
    public int Level { get => Levels[(int)Type]; internal set => Levels[(int)Type] = value; }
    public bool IsMaxLevel => Level >= MaxLevel;
    public float Effect => EffectAt(Level);
    public string Picture => $"Icons/DeathDeals/{Type}";

    /// <summary>What the next level costs.</summary>
    public Price Price => (Type, Level) switch
    {
        (MrDeathSkills.MoreRankXpOnDeath or MrDeathSkills.ActivateSoulCollecting, 0) => new() { Voxels = 100 },
        (MrDeathSkills.MoreRankXpOnDeath, var level) => new() { Voxels = Math.Min(4 * level * level + 10, 500), Souls = (int)(75 * MathF.Pow(level, 1.3f)) },
        (MrDeathSkills.IncreasedRankXpGain, var level) => new()
        {
            Voxels = Math.Min(4 * level + 15, 250),
            GraveyardRankXp = (int)(150 * MathF.Pow(level, 1.24f) + 500),
            Souls = 500 * (int)MathF.Pow(level, 1.2f) + 500,
        },
        (MrDeathSkills.CantDiePotion, _) => new() { Voxels = 50, GraveyardRankXp = (int)(0.0094f * PlayerXpBar.Instance.XpNeed), Souls = 250 },
        (MrDeathSkills.BuybackRankXp, _) => new() { Voxels = 25, GraveyardRankXp = (int)(0.041f * Record.GraveyardedRankXp) + 1000 },
        (_, var level) => new() { Voxels = 4 * level + 15, GraveyardRankXp = (int)(21 * MathF.Pow(level, 2.7f) + (250 * level - 250)) + 750 },
    };

    static PlayerData Record => PlayerData.Current;

    static List<int> Levels
    {
        // Padding on each access lets the index by type work on a list that has no entry yet for
        // some deal.
        get
        {
            Record.MrDeathSkills.PadTo(All.Count);
            return Record.MrDeathSkills;
        }
    }

    /// <summary>
    /// The base counts even at level 0. MoreRankXpOnDeath gives 0.28 there, 0.02 * 5 + 0.28 = 0.38
    /// at level 5 and 0.8 at its maximum of 26.
    /// </summary>
    public float EffectAt(int level) => Modifier * level + BaseEffect;

    /// <summary>The rank experience that an inversion frees from what is left in limbo after its price.</summary>
    public int FreedFrom(int limbo) => Math.Max(0, (int)(BaseEffect * limbo));

    /// <summary>A refusal is written to the log.</summary>
    public bool BuyLevel()
    {
        // Tested before payment, so a maxed deal costs nothing.
        if (IsMaxLevel)
        {
            return Refuse(Type == MrDeathSkills.CantDiePotion ? "You already have a pact with Death.." : "It is already max level!");
        }

        // Price is worked out from the current level, so the payment has to come before the level
        // is raised.
        if (!GameManager.Instance.Pay(Price))
        {
            return Refuse($"{Colors.RedColor}You need more resources to make this purchase</color>");
        }

        Level++;
        if (Type == MrDeathSkills.BuybackRankXp)
        {
            // Computed once, after the price is paid, so that the amount gained and the amount
            // removed agree. With 10,000 left in limbo, 2,000 are freed and 8,000 stay. The share
            // is BaseEffect rather than Effect, because the level rises with every inversion and
            // would raise the share with it.
            var freed = FreedFrom(Record.GraveyardedRankXp);
            PlayerXpBar.Instance.PlayerXpGain(freed);
            Record.GraveyardedRankXp -= freed;
        }

        // Comes last, when the new level is already in the record.
        StatsManager.Instance.UpdateStats();
        return true;
    }

    /// <summary>
    /// Returns false so that BuyLevel can log the reason and leave in a single statement.
    /// </summary>
    static bool Refuse(string reason)
    {
        GameReporter.Instance.UpdateGeneralText(reason);
        return false;
    }
}

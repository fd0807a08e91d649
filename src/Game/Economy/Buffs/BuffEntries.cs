/*
 * Lists the buff bar's entries and words their tooltips. Build hands BuffBar functions for the
 * time left, which decide whether an entry shows and what its counter reads, so the widgets need
 * no rebuilding when a buff starts or ends. The ad buff takes its time and levels from
 * BuffManager, the others take their time from the current player record. The hints of the ad buff
 * and the experimental potion are worded anew whenever a tooltip is made; the rest are fixed in
 * Build.
 */
namespace Brambleward.Game.Economy.Buffs;

/// <summary>The buff bar's entries for the ad buff and the buffs whose timers the record keeps, in the bar's order.</summary>
static class BuffEntries
{
    public static IEnumerable<Widget> Build(BuffManager buffs) =>
    [
        BuffBar.Timer("Icons/Buffs/AdBuff", () => AdBuffHint(buffs.Using), () => buffs.AdBuff),
        Timed(TimedBuff.XpScroll, "Icons/Buffs/XpScroll", LocalizedStrings.GetString("buffBar", "xpScroll")),
        Timed(TimedBuff.DropBooster, "Icons/Buffs/DropBooster", LocalizedStrings.GetString("buffBar", "dropBooster")),
        Timed(TimedBuff.Strength, "Icons/Buffs/PotionOfStrength", LocalizedStrings.GetString("buffBar", "strength")),
        Timed(TimedBuff.Endurance, "Icons/Buffs/PotionOfEndurance", LocalizedStrings.GetString("buffBar", "endurance")),
        Timed(TimedBuff.Vigor, "Icons/Buffs/VialOfVigor", LocalizedStrings.GetString("buffBar", "vigor")),
        Timed(TimedBuff.Agility, "Icons/Buffs/ElixirOfAgility", LocalizedStrings.GetString("buffBar", "agility")),
        Timed(TimedBuff.Luck, "Icons/Buffs/BottledLuck", LocalizedStrings.GetString("buffBar", "luck")),
        BuffBar.Timer("Icons/Buffs/ExperimentalPotion", ExperimentHint, () => PlayerData.Current.SecondsLeft(TimedBuff.Experimental)),
    ];

    /// <summary>
    /// PlayerData.Current is read inside the function, so the entry follows a change of the current
    /// record, while the hint is already a finished string.
    /// </summary>
    static Widget Timed(TimedBuff buff, string picture, string hint) => BuffBar.Timer(picture, hint, () => PlayerData.Current.SecondsLeft(buff));

    /// <summary>The drop chance, then whatever the blood stones bought. The duration is left out: the counter shows it.</summary>
    static string AdBuffHint(AdBuffLevels levels)
    {
        // The loot factor less 1 gives its share: 1.15 is shown as 15.
        var effects = new List<string> { Effect(LocalizedStrings.GetString("buffBar", "adBuffEffects", "loot"), BuffCache.AdBuffLoot - 1) };
        foreach (var (type, text) in new[]
        {
            (BuffType.Attack, LocalizedStrings.GetString("buffBar", "adBuffEffects", "attack")),
            (BuffType.Armor, LocalizedStrings.GetString("buffBar", "adBuffEffects", "armor")),
            (BuffType.Hp, LocalizedStrings.GetString("buffBar", "adBuffEffects", "hp")),
            (BuffType.Mp, LocalizedStrings.GetString("buffBar", "adBuffEffects", "mp")),
            (BuffType.Xp, LocalizedStrings.GetString("buffBar", "adBuffEffects", "xp")),
            (BuffType.AutoLooter, LocalizedStrings.GetString("buffBar", "adBuffEffects", "autoLooter")),
        })
        {
            // Level 0 increases nothing and would only list a zero.
            if (levels[type] > 0)
            {
                effects.Add(Effect(text, levels.Increase(type)));
            }
        }

        return LocalizedStrings.GetString("buffBar", "adBuff").Replace("{0}", string.Join(", ", effects));

        // Shares are fractions: 0.625 becomes 62.5. Rounding to one decimal hides float residue,
        // as in 1.15f - 1, which lies just off 0.15.
        static string Effect(string text, float share) => text.Replace("{0}", NumberFormatter.Significant(MathF.Round(100 * share, 1)));
    }

    /// <summary>
    /// The type is read without checking the timer, which is enough because the entry shows only
    /// while time is left. A stored number without a case, None included, ends in the last arm, so
    /// a new type needs its own case here.
    /// </summary>
    static string ExperimentHint() => LocalizedStrings.GetString("buffBar", "experimental").Replace("{0}", (ExperimentalPotionBuffType)PlayerData.Current.PotionOfExperimentalType switch
    {
        ExperimentalPotionBuffType.Armor => LocalizedStrings.GetString("buffBar", "experiments", "armor"),
        ExperimentalPotionBuffType.Mastery => LocalizedStrings.GetString("buffBar", "experiments", "mastery"),
        ExperimentalPotionBuffType.CritDamage => LocalizedStrings.GetString("buffBar", "experiments", "critDamage"),
        ExperimentalPotionBuffType.ReduceManaCosts => LocalizedStrings.GetString("buffBar", "experiments", "reduceManaCosts"),
        ExperimentalPotionBuffType.IncreaseHealingEffects => LocalizedStrings.GetString("buffBar", "experiments", "increaseHealingEffects"),
        ExperimentalPotionBuffType.Weakened => LocalizedStrings.GetString("buffBar", "experiments", "weakened"),
        ExperimentalPotionBuffType.IncreaseManaCosts => LocalizedStrings.GetString("buffBar", "experiments", "increaseManaCosts"),
        ExperimentalPotionBuffType.DecreaseRegen => LocalizedStrings.GetString("buffBar", "experiments", "decreaseRegen"),
        _ => LocalizedStrings.GetString("buffBar", "experiments", "none"),
    });
}

/*
 * Works out the factors for experience, rank experience, loot and spawning from StatSources, for
 * StatsManager to keep. Level and rank experience share LearningFactor, so a change there moves
 * both, while the guild's bonus reaches level experience only.
 */
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Progression.DeathDeals;
using Brambleward.Game.Progression.Sinks;

namespace Brambleward.Game.Core.Stats;

/// <summary>How fast enemies come and how much they yield.</summary>
public static class GainFormulas
{
    public static float XpFactor(this StatSources s) =>
        s.GuildFactor(GuildBuffType.XpBonus) * s.Difficulty.Xp * s.LearningFactor() * s.Dreams.QuickLearner;

    public static float RankXpFactor(this StatSources s) =>
        s.Difficulty.RankXp * s.LearningFactor() * s.Dreams.BattleBrainy * (1 + s.DeathDeals.GetDeathDeal(MrDeathSkills.IncreasedRankXpGain).Effect);

    /// <summary>
    /// The talent's chance is added to the difficulty's frequency before the other factors apply: 1
    /// and 0.2 make 1.2, which the buffs, pets and the rest then multiply.
    /// </summary>
    public static float LootFactor(this StatSources s) =>
        s.GuildFactor(GuildBuffType.LootBonus)
        * (s.Difficulty.LootFrequency + s.Talents.TalentExtraLootChance)
        * s.Buffs.LootBuff
        * (1 + s.Pets.LootModifierFromPets)
        * s.Ascension.AscensionLootModifier
        * s.Dreams.Greed;

    public static float SpawnRate(this StatSources s) => (1 + s.Pets.SpawnRateFromPets) * (1 + s.Sink(SinkStatType.SpawnSpeed));

    /// <summary>What level and rank experience have in common.</summary>
    static float LearningFactor(this StatSources s) =>
        s.Pets.XpModifierFromPets * (1 + s.Talents.TalentExtraExperience) * s.Buffs.XpBuff * s.Ascension.AscensionXpModifier;
}

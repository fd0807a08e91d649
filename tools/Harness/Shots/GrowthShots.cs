/*
 * Poses the progress bar and the screens for perks, sinks and talents. Each of the three screens
 * is shown on a first visit from a mid-game save and again with choices made, from the Grown save.
 * The progress bar shot instead plays the game until a damage buff has been earned.
 */
using Brambleward.Game.Core.Records;
using Brambleward.Game.Progression.Perks;
using Brambleward.Game.Progression.Sinks;
using Brambleward.Game.Progression.Talents.Screens;

namespace Brambleward.Harness.Shots;

/// <summary>The progress bar and its perks, the talent tree and the sinks.</summary>
sealed class GrowthShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("growth-progress-bar", game =>
        {
            // The save sets DamageBuffChance to 100 so that this charge comes up soon; with a low
            // chance the wait could run long.
            game.WaitUntil(() => ProgressBarUpgrades.Instance.DmgBuffCharges > 0);
            game.Wait(15);
            game.Hover("Progress bar");
        })
        { Options = PreparedSaves.Playing(PreparedSaves.MidGame, record => record.DamageBuffChance = 100) },
        Shot.On<PerkShopScreen>("growth-perks-first-visit", PreparedSaves.MidGame),
        Shot.On<PerkShopScreen>("growth-perks-chosen", Grown, "Mental Refreshment"),
        Shot.On<PixelSinkScreen>("growth-sinks-first-visit", PreparedSaves.MidGame),
        Shot.On<PixelSinkScreen>("growth-sinks-late", Grown, "Double Hit"),
        Shot.On<TalentTreeScreen>("growth-talents-first-visit", PreparedSaves.MidGame),
        Shot.On<TalentTreeScreen>("growth-talents-chosen", Grown, "Talent 12"),
        Shot.On<TalentTreeScreen>("growth-talents-far-end", Grown, "Talent 214"),
        Shot.On<TalentTreeScreen>("growth-talents-builds", Grown, "Builds", "Save A", "Save A", "Unlock B", "Unlock B"),
    ];

    static PlayerData Grown()
    {
        var record = PreparedSaves.EndGame();
        (record.DoubleProgressChance, record.ExtraPixelChance, record.DamageBuffChance, record.HealChance, record.ManaRegenChance) = (9, 4, 6, 5, 2);
        int[] sinkLevels = [350, 120, 134, 259, 80, 0, 0, 22, 40, 0, 12];
        // Position in the array decides which sink gets a level. The entry with level 40, at index
        // 8, is the one left switched off; those with level 0 count as activated.
        record.PixelSinks = [.. sinkLevels.Select(level => new SavedPixelStat { Level = level, IsActivated = level != 40 })];
        // Pairs of talent id and level: (4, 4) puts talent 4 at level 4. The ids are keys and not
        // positions, so they may jump from 12 to 101.
        foreach (var (id, level) in new[] { (0, 1), (1, 1), (4, 4), (6, 2), (7, 2), (9, 3), (12, 1), (101, 1), (102, 3), (103, 1), (105, 2), (106, 1) })
        {
            record.TalentLevels[id] = level;
        }

        return record;
    }
}

using System.Collections.Frozen;

namespace Brambleward.Server.Highscores;

/// <summary>
/// The boards that the server answers for: the field that orders each, best first, and the fields its rows show.
/// Every row also carries the name, level and rank, and nothing else of the save.
/// </summary>
static class HighscoreBoards
{
    public sealed record Board(string Key, string OrderedBy, string? ThenBy = null)
    {
        public IEnumerable<string> Shown => ThenBy is null ? [OrderedBy] : [OrderedBy, ThenBy];
    }

    public static readonly FrozenDictionary<string, Board> Saved = new Board[]
    {
        new("levelHighscore", "l", "Xp"),
        new("rankHighscore", "r", "rXp"),
        new("totalPixelHighscore", "tc"),
        new("maxPixelHighscore", "maxC"),
        new("totalDamageHighscore", "td"),
        new("maxDamageHighscore", "md"),
        new("killsHighscore", "kills"),
        new("killQuestsCompletedHighscore", "killQuestsCompleted"),
        new("totalRewardsHighscore", "tr"),
        new("rewardSpeedIdle", "psi"),
        new("rewardSpeedNotIdle", "psNi"),
        new("normalPrestigesHighscore", "normalPrestiges"),
        new("hardPrestigesHighscore", "hardPrestiges"),
        new("caveScore", "caveScore"),
        new("cryptScoreHighscore", "cryptScore"),
        new("ruinedTowerScore", "ruinedTowerScore"),
        new("fishingHighscore", "fishingExperience"),
        new("fishingMaxComboHighscore", "fishingMaxCombo"),
        new("fishingMaxPerfectsHighscore", "fishingMaxPerfects"),
        new("froggerHighscore", "froggerHighscore"),
        new("spaceInvaderHighscore", "spaceInvaderHighscore"),
    }.ToFrozenDictionary(board => board.Key);

    /// <summary>The board keys of the boss boards, in <see cref="BossKills.Bosses"/>.</summary>
    public static readonly FrozenSet<string> Bosses = BossKills.Bosses.Select(boss => boss.Board).ToFrozenSet();
}

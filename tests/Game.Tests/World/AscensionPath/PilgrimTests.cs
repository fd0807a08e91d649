/*
 * Lets the harness's Pilgrim make three ascension walks in one game, into a normal run, out of it
 * and into a hard one, checking the record after each. The walks build on one another, so their
 * order matters.
 */
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.World.Maze;
using Brambleward.Harness.Bot;

namespace Brambleward.Game.Tests.World.AscensionPath;

public class PilgrimTests
{
    [Fact]
    public void From_level_301_the_bot_walks_key_path_and_portal_into_a_normal_run_out_of_it_at_301_and_into_a_hard_one()
    {
        // One kill of each monster in the roster is put in the record before play begins.
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame,
            record => record.MonsterKills = [.. HeadlessGame.SharedAssets.Get<MonsterRoster>().Keys.Select(_ => 1)]));
        var pilgrim = new Pilgrim(game, new Fighter(game));

        Assert.True(pilgrim.Walk(AscensionType.Normal), pilgrim.Reached);
        // The count of normal prestiges is 1 on the way in and 2 on the way out.
        Assert.Equal((AscensionType.Normal, 1, 1), (PlayerData.Current.CurrentPrestigeType, PlayerData.Current.Level, PlayerData.Current.NormalPrestiges));

        // Standing for the climb back, which the playthrough measures.
        PlayerData.Current.Level = StatsManager.MaxLevel;
        // Stats are worked out for the new level first, so that the fill goes up to the new
        // maximums.
        StatsManager.Instance.UpdateStats();
        StatsManager.Instance.FillHealthAndMana();
        // Waits out the crypt's cooldown, with a minute to spare.
        game.WaitUntil(() => Pilgrim.IsDue, atMostSeconds: CryptScoring.CooldownSeconds + 60);
        Assert.True(pilgrim.Walk(AscensionType.Normal), pilgrim.Reached);
        Assert.Equal((AscensionType.None, 2), (PlayerData.Current.CurrentPrestigeType, PlayerData.Current.NormalPrestiges));

        game.WaitUntil(() => Pilgrim.IsDue, atMostSeconds: CryptScoring.CooldownSeconds + 60);
        Assert.True(pilgrim.Walk(AscensionType.Hard), pilgrim.Reached);
        Assert.Equal((AscensionType.Hard, 1), (PlayerData.Current.CurrentPrestigeType, PlayerData.Current.Level));
    }
}

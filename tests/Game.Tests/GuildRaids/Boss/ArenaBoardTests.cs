/*
 * Travels to the guild boss arena with a short and a very wide name and checks that the intro
 * board does not cover the name over the hero's head.
 */
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Online.Names;

namespace Brambleward.Game.Tests.GuildRaids.Boss;

public class ArenaBoardTests
{
    [Theory]
    [InlineData("Al")]
    [InlineData("WWWWWWWWWWWWWWW")]
    public void The_arenas_intro_leaves_the_name_over_the_heros_head_clear(string name)
    {
        // Keeps the test's own data honest: a name longer than the game allows would prove
        // nothing.
        Assert.True(name.Length <= ControlNameCreation.LongestName);
        using var game = TestGames.Playing(record => (record.PlayerName, record.GuildId) = (name, "guild-1"));
        using (game.Host.Enter())
        {
            BgManager.Instance.TravelToLocation(AreaNumbers.GuildBossArena, 0);
        }

        game.Wait(1);
        game.Host.Draw(new BlindCanvas());
        var shown = game.Host.Scene.FindAll<NameLabel>().Single().Covers;
        var board = game.Get("Guild boss arena").Bounds;
        // An empty area overlaps nothing, so without this check an undrawn name would pass.
        Assert.True(shown.Width > 0, "the name is drawn");
        Assert.False(board.Overlaps(shown), $"the board {board} covers the name {shown}");
    }
}

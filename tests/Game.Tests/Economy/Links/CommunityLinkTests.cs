/*
 * Checks the community links, their one-time reward and the prompt to rate the game. The helper
 * Playing starts a game with chosen addresses, stored settings and, where progress must survive a
 * restart, a data folder. Opened pages are read from the headless shell, rewards from the player
 * record and the prompt's counter from the settings.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Storage;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Links;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Tests.Economy.Links;

public class CommunityLinkTests
{
    static readonly GameOptions Linked = new()
    {
        StorePage = new("https://example.org/store"),
        SocialPage = new("https://example.org/social"),
        ChatInvite = new("https://example.org/chat"),
    };

    /// <summary>
    /// The second click comes after one second, possibly before the first has paid, and must not
    /// pay again. The third comes after the reward. The page still opens on each click, hence three
    /// addresses.
    /// </summary>
    [Theory]
    [InlineData("Social page", OneTimeFlag.SocialPageReward)]
    [InlineData("Community chat", OneTimeFlag.ChatInviteReward)]
    public void Each_link_pays_fifty_voxels_once(string button, int flag)
    {
        using var game = Playing(Linked);
        game.Click("More");
        game.Click("Community");
        var voxels = PlayerData.Current.Voxels;

        game.Click(button);
        game.Wait(1);
        game.Click(button);
        game.Wait(6);
        Assert.Equal((voxels + CommunityLinks.Reward, true), (PlayerData.Current.Voxels, PlayerData.Current.HasFlag(flag)));

        game.Click(button);
        game.Wait(7);
        Assert.Equal(voxels + CommunityLinks.Reward, PlayerData.Current.Voxels);
        Assert.Equal(3, ((HeadlessShell)game.Host.Shell).OpenedUrls.Count);
    }

    [Fact]
    public void Without_addresses_there_is_no_way_in_and_no_prompt()
    {
        // The same stored count brings up the prompt within 25 seconds when addresses are set;
        // here it must not even move.
        using var game = Playing(new GameOptions(), settings => settings.SetInt(RateGameStar.CooldownKey, 17_990));
        game.Wait(30);
        Assert.False(CommunityLinks.AnyIsSet);
        Assert.Null(GameScreen.Find<RatingScreen>());
        Assert.Equal(17_990, game.Host.Settings.GetInt(RateGameStar.CooldownKey));
    }

    [Fact]
    public void The_prompt_comes_once_and_never_after_a_rating()
    {
        // Declared before both games and so disposed after them, since the second game still reads
        // from it.
        using var folder = new ScratchFolder();
        using (var game = Playing(Linked, settings => settings.SetInt(RateGameStar.CooldownKey, 17_990), folder))
        {
            game.Wait(15);
            Assert.Null(GameScreen.Find<RatingScreen>());
            game.Wait(10);
            Assert.NotNull(GameScreen.Find<RatingScreen>());
            game.Click("5 stars");
            game.Wait(1);
            Assert.Null(GameScreen.Find<RatingScreen>());
            Assert.True(RateGameStar.Instance.HasRatedGame);
            Assert.Equal([Linked.StorePage!], ((HeadlessShell)game.Host.Shell).OpenedUrls);
            // Writes the rating to the folder, so that the game started below finds it.
            game.Host.Settings.Flush();
        }

        using var again = Playing(Linked, folder: folder);
        var cooldown = again.Host.Settings.GetInt(RateGameStar.CooldownKey);
        again.Wait(30);
        Assert.Null(GameScreen.Find<RatingScreen>());
        // After a rating the counter stands still, so the prompt can never fall due again.
        Assert.Equal(cooldown, again.Host.Settings.GetInt(RateGameStar.CooldownKey));
    }

    static HeadlessGame Playing(GameOptions options, Action<StoredSettings>? settings = null, ScratchFolder? folder = null) => new(new HeadlessOptions
    {
        Game = options,
        DataFolder = folder?.Path,
        Prepare = host =>
        {
            // Settings go in before the game starts running, together with a login that already
            // carries a new record.
            settings?.Invoke(host.Settings);
            host.Scene.Add(new LoginManager { UserId = TestGames.UserId, GameData = RecordMigrations.NewRecord(TestGames.UserId) });
        },
    });
}

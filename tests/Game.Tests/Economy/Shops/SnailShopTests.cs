/*
 * Plays the snail's shop through a headless game and checks what its counters open, refuse and
 * sell. A test boots a prepared save, clicks the snail's prop, then clicks widgets by name and
 * reads the outcome from the current record, the open screen or the captions shown. InTheShop does
 * the booting and the first click for a new player with a changed record, while the two tests that
 * need an end-game save do so themselves. The record is reached through a static, so it has to be
 * read while the test's own game is the running one.
 */
using Brambleward.Engine.Widgets;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Tests.Economy.Shops;

public sealed class SnailShopTests
{
    /// <summary>
    /// Looked up on every access, so it follows the record of the game just started.
    /// </summary>
    static PlayerData Record => PlayerData.Current;

    [Fact]
    public void The_snail_waits_for_the_brothers_first_word()
    {
        // With progress 0 the helper's click on the prop opens no shop, and the snail speaks
        // instead.
        using var game = InTheShop(record => record.BrotherProgress = 0);

        var snail = game.Host.Scene.FindAll<SnailShopScript>().Single();
        Assert.Null(GameScreen.Find<NewSnailShop>());
        Assert.Contains("brother", snail.Says, StringComparison.Ordinal);

        Record.BrotherProgress = 1;
        // The snail's words follow the record only once the game has stepped.
        game.Step();
        Assert.Empty(snail.Says);
    }

    [Fact]
    public void Every_counter_leads_to_a_screen_and_back()
    {
        // A locked counter would leave the shop on screen and fail the loop, so locks are lifted
        // first; Enchanting, for one, asks for the Ant's defeat.
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame, record => record.SetFlag(OneTimeFlag.TalentTreeStolen)));
        GameManager.Instance.MonsterJustKilled("Ant");
        game.ClickProp(SnailShopScript.PropName);

        foreach (var shop in ShopButtons.All)
        {
            game.Click(shop.Name);
            Assert.IsNotType<NewSnailShop>(GameScreen.Find<GameScreen>());
            game.Click("Close");
            Assert.IsType<NewSnailShop>(GameScreen.Find<GameScreen>());
        }

        // This Close shuts the shop itself, and the prop must then open it afresh.
        game.Click("Close");
        game.ClickProp(SnailShopScript.PropName);
        Assert.NotNull(GameScreen.Find<NewSnailShop>());
    }

    [Fact]
    public void Every_counter_stands_beside_the_snail_inside_the_window()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame));
        game.ClickProp(SnailShopScript.PropName);

        var beside = game.Get(NewSnailShop.ShopkeeperName).Bounds;
        // The Close button's right edge serves as the limit for the counters, and the shopkeeper's
        // top and bottom bound them vertically.
        var window = game.Get("Close").Bounds;
        foreach (var shop in ShopButtons.All)
        {
            var counter = game.Get(shop.Name).Bounds;
            Assert.True(counter.Y >= beside.Y && counter.Bottom <= beside.Bottom && counter.Right <= window.Right, $"{shop.Name} lies at {counter}, outside {beside}.");
        }
    }

    [Theory]
    [InlineData(0.2, true)]
    [InlineData(0.5, false)]
    public void A_counter_opens_on_a_tap_and_not_on_a_hold(double seconds, bool opens)
    {
        using var game = InTheShop(record => record.BrotherProgress = 1);

        // Press and release are sent apart, with the wait between them, because only the time held
        // decides: 0.2 s opens the counter and 0.5 s does not.
        game.PressDown(game.PointOf(ShopButtons.Crafting));
        game.Wait(seconds);
        game.Release();
        game.Step();

        Assert.Equal(opens, GameScreen.Find<GameScreen>() is not NewSnailShop);
    }

    /// <summary>
    /// A null requirement means open. At level 10 the Feature Shop still asks for 11, a Normal run
    /// opens the Bank at level 1, and level 200 alone opens neither the Skill Tree nor Enchanting.
    /// </summary>
    [Theory]
    [InlineData("Feature Shop", 9, AscensionType.None, "Req: Level 10")]
    [InlineData("Feature Shop", 10, AscensionType.None, "Req: Level 11")]
    [InlineData("Feature Shop", 11, AscensionType.None, null)]
    [InlineData("Bank", 1, AscensionType.Normal, null)]
    [InlineData("Perks", 1, AscensionType.Normal, null)]
    [InlineData("Perks", 74, AscensionType.Hard, "Req: Level 75")]
    [InlineData("Auto-Looter", 11, AscensionType.None, null)]
    [InlineData("Skill Tree", 200, AscensionType.Normal, "In the Feature Shop")]
    [InlineData("Enchanting", 200, AscensionType.Normal, "Req: Defeat the Ant")]
    public void A_locked_counter_says_why_and_stays_shut(string name, int level, AscensionType run, string? requirement)
    {
        using var game = InTheShop(record => (record.Level, record.CurrentPrestigeType) = (level, run));

        game.Click(name);

        Assert.Equal(requirement, ShopButtons.All.Single(shop => shop.Name == name).Requirement);
        Assert.Equal(requirement is not null, GameScreen.Find<GameScreen>() is NewSnailShop);
        // Nothing in the test sets this flag, so the game must have given it from the level alone:
        // absent at 10, present at 11.
        Assert.Equal(level > 10, Record.HasFlag(OneTimeFlag.AdBuffTimer));
    }

    /// <summary>
    /// A purchase adds one point. Active speed at 100% costs 25 pixels, so 24 buy nothing; at 200%
    /// it still sells once, for 95,000 - 779 = 94,221, and at 201% it refuses however many pixels
    /// there are.
    /// </summary>
    [Theory]
    [InlineData("Active", 1, 25, 0, 101, "Upgrade")]
    [InlineData("Active", 1, 24, 24, 100, "Upgrade")]
    [InlineData("Active", 1.5, 16_000, 42, 151, "Upgrade")]
    [InlineData("Active", 2, 95_000, 779, 201, "Maxed|Price: Infinite")]
    [InlineData("Active", 2.01, 99_000, 99_000, 201, "Maxed|Price: Infinite")]
    [InlineData("Idle", 0.3, 50, 0, 31, "Upgrade")]
    [InlineData("Idle", 0.4, 800, 75, 41, "Upgrade")]
    [InlineData("Idle", 1.01, 99_000, 99_000, 101, "Maxed|Price: Infinite")]
    public void Speed_is_sold_by_the_point_up_to_one_step_past_its_maximum(string kind, double speed, int pixels, int pixelsLeft, int percent, string button)
    {
        using var game = InTheShop(record => (record.Level, record.Pixels, record.ActiveProgressSpeed, record.IdleProgressSpeed) = (5, pixels, speed, speed));

        game.Click("Progress Speed");
        game.Click($"Buy {kind} Speed");

        Assert.Equal(pixelsLeft, Record.Pixels);
        Assert.True(game.Sees($"{kind} Speed: {percent}%"));
        Assert.StartsWith(button, string.Join('|', ShownCaptions(game.Get($"Buy {kind} Speed"))), StringComparison.Ordinal);
    }

    /// <summary>
    /// Walks the tree parent first and skips a hidden widget with all below it, so the joined text
    /// begins with the button's first visible caption and the price after "Upgrade" needs no match.
    /// </summary>
    static IEnumerable<string> ShownCaptions(Widget widget) =>
        widget.IsVisible ? widget.Children.SelectMany(ShownCaptions).Prepend(widget.Caption ?? "").Where(caption => caption.Length > 0) : [];

    [Theory]
    [InlineData(30, 0, 0, 1, "+1")]
    [InlineData(29, 0, 29, 0, "Not enough pixels")]
    [InlineData(30, StatsManager.MaxPotions, 30, StatsManager.MaxPotions, "Full")]
    public void A_potion_is_paid_for_only_when_it_is_handed_over(int pixels, int carried, int pixelsLeft, int carriedAfter, string answer)
    {
        using var game = InTheShop(record => (record.Pixels, record.HealthPotions) = (pixels, carried));

        game.Click("Potions");
        game.Click("Buy Health Potion");

        // Pixels and potions are compared together, so a refusal that still took the 30 pixels
        // would show.
        Assert.Equal((pixelsLeft, carriedAfter), (Record.Pixels, Record.HealthPotions));
        Assert.Contains(answer, game.Texts);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose of it.
    /// </summary>
    static HeadlessGame InTheShop(Action<PlayerData> change)
    {
        var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.NewPlayer, change));
        game.ClickProp(SnailShopScript.PropName);
        return game;
    }
}

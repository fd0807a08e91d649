/*
 * Follows the special items from purchase to use, with a scripted server answering the game's
 * requests. Start boots the game and readies the record, and Dispose ends it after the test. Using
 * a chest makes its haul at once and keeps it in Pending until the save is answered; only a good
 * answer takes the chest and hands the haul over. Tests steer that interval through the server's
 * Replies and Gate, then call WaitForReplies before they look at the record.
 */
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.Economy.Store;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Tests.Economy.SpecialItems;

public sealed class SpecialItemTests : IDisposable
{
    /// <summary>
    /// A test may change its Replies and Gate while the game runs, which is how a save is made to
    /// fail or to hang. xUnit builds the class anew for each test, so such changes don't leak.
    /// </summary>
    readonly ScriptedServer server = new();
    /// <summary>
    /// Null until Start has run, which Dispose allows for; kept in a field so that a failed
    /// assertion still ends the game.
    /// </summary>
    HeadlessGame? running;

    static PlayerData Record => PlayerData.Current;
    static VipItemsManager Items => VipItemsManager.Instance;
    static SpecialItem Chest => SpecialItemTable.Of(SpecialItemKind.Chest);

    public void Dispose() => running?.Dispose();

    // Here rather than in the constructor: the game belongs to the thread that runs the test.
    HeadlessGame Start()
    {
        var game = running = new HeadlessGame(server.Options);
        // The start-up replies are let in first, so the flag and the level are set on the record
        // as it stands after them.
        game.WaitForReplies();
        Record.SetFlag(OneTimeFlag.AdBuffTimer);
        Record.Level = 60;
        return game;
    }

    [Fact]
    public void All_twelve_are_bought_on_the_stores_two_pages_and_used_from_their_screen_each_buff_on_the_bar()
    {
        var game = Start();
        Record.Gems = 1000;
        Screen.Open(new StoreScreen());
        game.Wait(0.2);
        // The flag beside each page name picks the wares sold there, so the two passes together
        // buy every item once.
        foreach (var (page, elixirs) in new[] { ("Special items", false), ("Elixirs", true) })
        {
            game.Click(page);
            foreach (var item in SpecialItemTable.All.Where(item => item.IsElixir == elixirs))
            {
                game.ClickEach(item.Name, SpecialItemShop.BuyButton);
            }

            game.Click("Back");
        }

        // Escape leaves a page of wares for the start page, and only then the store.
        game.Click("Elixirs");
        game.Press(Key.Escape);
        Assert.Equal(StorePage.Start, GameScreen.Find<StoreScreen>()?.Page);

        Assert.All(SpecialItemTable.All, item => Assert.Equal(1, item.Owned));
        Assert.Equal(1000 - SpecialItemTable.All.Sum(item => item.Gems), Record.Gems);

        GameScreen.CloseAll();
        SpecialItemsScreen.Show();
        game.Wait(0.2);
        // Empty slots are entries in the list too, so the bag is counted by what is not empty.
        var bagBefore = Record.BagItems.Count(item => !item.IsEmpty);
        foreach (var item in SpecialItemTable.All.Reverse())
        {
            game.ClickEach(item.Name, SpecialItemsScreen.UseButton);
            // A chest is refused while another waits for its save, so each use has to be settled
            // before the next.
            game.WaitForReplies();
            game.Wait(0.1);
        }

        // Only the opened kinds must be down to zero, because chests hold scrolls, boosters and
        // potions that raise the other counts again.
        Assert.All(SpecialItemTable.All.Where(item => item.IsOpened), item => Assert.Equal(0, item.Owned));
        // The chest gives 2 items, the small one 1 or 2 and the golden one 2, which makes 5 or 6.
        Assert.InRange(Record.BagItems.Count(item => !item.IsEmpty), bagBefore + 5, bagBefore + 6);
        Assert.All(TimedBuffs.All, buff => Assert.True(Record.IsRunning(buff), $"{buff} runs"));
        // The bar is read straight from the view, so the interface is refreshed first to show the
        // buffs now running.
        game.Host.Ui.Refresh();
        Assert.Equal(TimedBuffs.All.Count, game.Host.Ui.Views.OfType<Hud>().Single().Buffs.Shown().Select(widget => widget.Caption).OfType<string>().Count());
    }

    [Fact]
    public void A_chest_whose_save_fails_costs_nothing_and_the_next_one_opens()
    {
        var game = Start();
        Record.Chests = 2;
        var (pixels, bag) = (Record.Pixels, Record.BagItems.Count(item => !item.IsEmpty));
        server.Replies["save"] = ScriptedServer.Saying("busy");
        // True says only that the save was sent; the refusal comes with the answer, after which
        // nothing is pending and both chests remain.
        Assert.True(Items.Use(Chest));
        game.WaitForReplies();
        Assert.Null(Items.Pending);
        Assert.Equal((2, pixels, bag), (Record.Chests, Record.Pixels, Record.BagItems.Count(item => !item.IsEmpty)));
        Assert.Contains(Lines(), line => line.Contains("No connection with the server"));

        server.Replies["save"] = ScriptedServer.Saying("ok");
        Assert.True(Items.Use(Chest));
        game.WaitForReplies();
        // The good answer takes one chest of the two and puts the chest's two items in the bag.
        Assert.Equal((1, bag + 2), (Record.Chests, Record.BagItems.Count(item => !item.IsEmpty)));
    }

    [Fact]
    public void A_chest_opens_when_its_screen_closed_mid_save_and_one_used_meanwhile_rolls_nothing()
    {
        var game = Start();
        Record.Chests = 3;
        var gate = new TaskCompletionSource();
        // Until this task completes the server's answers are held back, which keeps the chest
        // pending for as long as the test needs.
        server.Gate = gate.Task;
        SpecialItemsScreen.Show();
        game.Wait(0.2);
        game.ClickEach(Chest.Name, SpecialItemsScreen.UseButton);
        var pending = Items.Pending;
        Assert.NotNull(pending);

        // Another chest while the first waits: refused before anything is made.
        Assert.False(Items.Use(Chest));
        Assert.Same(pending, Items.Pending);

        GameScreen.CloseAll();
        // Gives the closed screen time to go while the answer is still held, so the haul must
        // arrive without it.
        game.Wait(0.5);
        gate.SetResult();
        game.WaitForReplies();
        Assert.Null(Items.Pending);
        // Down from 3 by one: the refused second use cost nothing.
        Assert.Equal(2, Record.Chests);
        // The very items made before the save are the ones handed over, not a second roll.
        Assert.All(pending.Items, item => Assert.Contains(item, Record.BagItems));

        server.Gate = Task.CompletedTask;
        Assert.True(Items.Use(Chest));
        game.WaitForReplies();
        Assert.Equal(1, Record.Chests);
    }

    [Fact]
    public void Items_that_the_bag_has_no_room_for_by_the_answer_are_salvaged_and_currency_passes_the_banks_cap()
    {
        var game = Start();
        Record.Chests = 1;
        var cap = BankManager.Instance.MaximumStorage.MaxPixels;
        Record.Pixels = cap;
        var gate = new TaskCompletionSource();
        server.Gate = gate.Task;
        Assert.True(Items.Use(Chest));
        // Taken while the gate is shut, since Pending is null again once the answer has been dealt
        // with.
        var haul = Items.Pending!;
        // Fills the free slots only after the haul was made, so there was room at the time of use
        // and none by the time of the answer.
        for (var i = 0; i < Record.BagItems.Count; i++)
        {
            Record.BagItems[i] = Record.BagItems[i].IsEmpty ? ChestItems.MakeCustomRarityItem(ItemRarity.Rare, 0) : Record.BagItems[i];
        }

        gate.SetResult();
        game.WaitForReplies();
        Assert.Null(Items.Pending);
        Assert.DoesNotContain(haul.Items[0], Record.BagItems);
        // One line for each of the chest's two items.
        Assert.Equal(2, Lines().Count(line => line.Contains(LocalizedStrings.GetString("VIPItems", "bagFullSalvaged"))));
        // The record stood at the cap before, so pixels cut off there would fall short by the
        // haul's share.
        Assert.True(Record.Pixels >= cap + haul.Pixels, "chest pixels pass the cap");
    }

    [Fact]
    public void Potions_stack_their_time_and_the_experimental_one_is_refused_while_one_runs()
    {
        var game = Start();
        var strength = SpecialItemTable.Of(SpecialItemKind.Strength);
        var experimental = SpecialItemTable.Of(SpecialItemKind.Experimental);
        (Record.PotionOfStrength, Record.PotionOfExperimental) = (2, 2);
        Assert.True(Items.Use(strength));
        game.Wait(10);
        Assert.True(Items.Use(strength));
        // Two potions of 630 s less the 10 s waited make 1250; a timer that was reset rather than
        // extended would stand near 630.
        Assert.InRange(Record.PotionOfStrengthBuffTimer, 1249.9, 1250.1);

        Assert.True(Items.Use(experimental));
        // The experimental potion has two possible durations, and no time passes before the check,
        // so the match can be exact.
        Assert.Contains(Record.PotionOfExperimentalBuffTimer, new[] { 1232.0, 192.0 });
        Assert.False(Items.Use(experimental));
        Assert.Equal(1, Record.PotionOfExperimental);

        // The count is tested even though the strength buff still runs: without a potion in hand
        // there is nothing to stack.
        Record.PotionOfStrength = 0;
        Assert.False(Items.Use(strength));
        Assert.Contains(LocalizedStrings.GetString("VIPItems", "doNotOwnAnyOfTheseItems"), Lines());
    }

    [Fact]
    public void After_the_last_potion_the_word_used_is_not_hidden_under_the_reason_that_the_button_now_refuses()
    {
        var game = Start();
        var strength = SpecialItemTable.Of(SpecialItemKind.Strength);
        Record.PotionOfStrength = 1;
        SpecialItemsScreen.Show();
        game.Wait(0.2);
        game.ClickEach(strength.Name, SpecialItemsScreen.UseButton);
        var refusal = LocalizedStrings.GetString("VIPItems", "doNotOwnAnyOfTheseItems");

        // The click leaves the pointer on a button that now refuses, so its reason must hold back
        // while "Used!" shows and appear only later, here by 2.1 s after the click.
        game.Wait(0.6);
        Assert.Equal(0, Record.PotionOfStrength);
        Assert.True(game.Sees("Used!"));
        Assert.Null(game.Host.Ui.Pointer.Tooltip);

        game.Wait(1.5);
        Assert.True(game.Sees(refusal), string.Join(" | ", game.Texts));
    }

    [Fact]
    public void The_chests_and_the_bundle_hold_what_they_promise()
    {
        var game = Start();
        var dice = game.Host.Random;
        // The contents are drawn at random, so the bounds are tried on thirty draws.
        for (var i = 0; i < 30; i++)
        {
            var golden = ChestContents.GoldenChest(dice, 60);
            Assert.NotEqual(golden.Items[0].Name, golden.Items[1].Name);
            Assert.InRange(golden.XpScrolls + golden.DropBoosters, 4, 5);
            Assert.Equal(3, golden.Potions.Sum());

            var chest = ChestContents.Chest(dice, 60);
            Assert.Equal((2, 1, 2), (chest.XpScrolls + chest.DropBoosters, chest.Potions.Sum(), chest.Items.Length));

            var small = ChestContents.SmallChest(dice, 60);
            Assert.InRange(small.Items.Length, 1, 2);
            // A small chest holds exactly one of the three currencies.
            Assert.Equal(1, new[] { small.Pixels, small.Voxels, small.Crystals }.Count(amount => amount > 0));

            var bundle = ChestContents.ElixirBundle(dice);
            Assert.InRange(bundle.Potions.Sum(), 19, 22);
            // The floors add up to 10, so of 19 to 22 potions another 9 to 12 fall freely among
            // the six kinds.
            Assert.All(bundle.Potions.Zip([2, 2, 2, 2, 1, 1]), pair => Assert.True(pair.First >= pair.Second));
        }

        // At 204 the amount is plain, 204 * 70 = 14,280. At 205 it is 14,350 raised by 5/145 and
        // cut to a whole number, 14,844.
        Assert.Equal((204 * 70, (int)((5 / 145f + 1) * (205 * 70))), (ChestContents.PixelsForBiggerChests(204, 70), ChestContents.PixelsForBiggerChests(205, 70)));
    }

    [Fact]
    public void A_name_on_two_lines_keeps_its_tiles_picture_and_count_in_line_with_the_others()
    {
        var game = Start();
        foreach (var item in SpecialItemTable.All)
        {
            item.AddTo(Record, 2);
        }

        SpecialItemsScreen.Show();
        game.Wait(0.2);
        var tiles = SpecialItemTable.All.Select(item => (Name: item.Name, Tile: game.Get(item.Name))).ToList();
        // Measured from the tile's own top, so tiles in different rows can be compared.
        float Offset(Widget tile, Func<Widget, bool> which) => Within(tile).First(which).Bounds.Y - tile.Bounds.Y;

        // Makes sure that some name really does wrap; with one-line names alone the two checks
        // below would prove nothing.
        Assert.Contains(tiles, shown => Within(shown.Tile).OfType<Label>().First(label => label.Caption == shown.Name).Bounds.Height > 30);
        Assert.Single(tiles.Select(shown => Offset(shown.Tile, widget => widget is Image)).Distinct());
        Assert.Single(tiles.Select(shown => Offset(shown.Tile, widget => widget.Caption == "x 2")).Distinct());
    }

    [Fact]
    public void Choosing_an_item_in_the_store_leaves_its_tile_under_the_pointer()
    {
        var game = Start();
        Screen.Open(new StoreScreen());
        game.Wait(0.2);
        foreach (var (page, item) in new[] { ("Special items", "XP Scroll"), ("Elixirs", "Elixir Bundle") })
        {
            game.Click(page);
            // The bounds are taken before the click, because a tile that moved on being chosen
            // would leave the pointer over something else.
            var before = game.Get(item).Bounds;
            game.Click(item);
            Assert.Equal(before, game.Get(item).Bounds);
            game.Click("Back");
        }
    }

    /// <summary>
    /// All descendants, each parent ahead of its children and without the widget itself, so First
    /// finds the earliest match in tree order.
    /// </summary>
    static IEnumerable<Widget> Within(Widget widget) => widget.SelectMany(child => Within(child).Prepend(child));

    /// <summary>
    /// A fresh copy on every call, so it must be called after the event whose line is sought.
    /// </summary>
    static List<string> Lines() => [.. GameLog.Instance.EntriesOf(LogChannel.General).Select(entry => entry.Text)];
}

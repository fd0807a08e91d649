/*
 * Tests the monkey's item ledger, which compares the player's items between two calls of Balance
 * and reports those that came or went unexplained. The first call takes stock, so it must come
 * before the change under test. The loot log can explain an arrival, but only while it still holds
 * the lines written since the last look.
 */
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Loot;
using Brambleward.Harness.Monkey;

namespace Brambleward.Game.Tests.Endurance;

public class ItemLedgerTests
{
    /// <summary>More loot lines than the log keeps, as a long walk through a dungeon writes between two looks.</summary>
    static void FloodTheLootLog()
    {
        // Runs to Capacity inclusive, one line more than the log holds, so what stood there before
        // is pushed out.
        for (var line = 0; line <= GameLog.Capacity; line++)
        {
            GameReporter.Instance.UpdateLootText($"You picked up: {line} pixels");
        }
    }

    /// <summary>
    /// Only the unlogged item with an unflooded log is a fault; after a flood its line might have
    /// been among those lost.
    /// </summary>
    [Theory]
    [InlineData(true, false, null)]
    [InlineData(true, true, null)]
    [InlineData(false, false, "came from nowhere")]
    [InlineData(false, true, null)]
    public void An_item_that_comes_is_a_fault_only_while_the_log_could_have_told_of_it(bool isLogged, bool isLogFlooded, string? fault)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.MidGame));
        var ledger = new ItemLedger();
        Assert.Empty(ledger.Balance(PlayerData.Current));

        var item = PreparedSaves.ItemOf(150);
        if (isLogged)
        {
            LootedItems.AllocateLootedItem(item);
        }
        else
        {
            Inventory.Instance.AddItem(item);
        }

        if (isLogFlooded)
        {
            FloodTheLootLog();
        }

        var problems = ledger.Balance(PlayerData.Current);
        Assert.True(fault is null ? problems.Count == 0 : problems.Exists(problem => problem.EndsWith(fault, StringComparison.Ordinal)), string.Join('\n', problems));
    }

    [Fact]
    public void A_favourite_that_goes_is_lost_however_much_the_log_has_forgotten()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.MidGame));
        var ledger = new ItemLedger();
        var item = PreparedSaves.ItemOf(150);
        item.IsFavorite = true;
        Inventory.Instance.AddItem(item);
        // Its result is ignored: the call makes the ledger know the item, without which its loss
        // could not be noticed.
        ledger.Balance(PlayerData.Current);

        // Taken straight out of whichever list holds it, so no sale or salvage accounts for it.
        PlayerData.Current.ItemLists().First(list => list.Contains(item)).Remove(item);
        FloodTheLootLog();

        Assert.Contains(ledger.Balance(PlayerData.Current), problem => problem.EndsWith("is lost", StringComparison.Ordinal));
    }
}

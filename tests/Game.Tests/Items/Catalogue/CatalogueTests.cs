/*
 * Checks the item catalogue as a whole, by counts that must be changed along with its data, and
 * checks that armour and price climb within each armour series.
 */
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Tests.Items.Catalogue;

public class CatalogueTests
{
    [Fact]
    public void Every_entry_has_a_name_of_its_own_and_a_description()
    {
        using var game = TestGames.Playing();
        var entries = ItemDatabase.Instance.Items;

        Assert.Equal(206, entries.Select(entry => entry.Name).Distinct().Count());
        Assert.All(entries, entry => Assert.NotEmpty(entry.Description));
        Assert.Equal((144, 179, 21), (
            entries.Count(entry => entry.CanDropFromEnemies),
            entries.Count(entry => entry.CanGetFromChests),
            entries.Count(entry => entry.Requirement != FeatureType.ItemNoRequirement)));
        // Asking for this id gives an empty entry and does not throw.
        Assert.True(ItemDatabase.Instance[63].IsEmpty);
    }

    [Theory]
    [InlineData(200, 218)]
    [InlineData(304, 317)]
    [InlineData(405, 419)]
    [InlineData(500, 515)]
    [InlineData(605, 618)]
    public void Armour_and_price_rise_along_a_series(int firstId, int lastId)
    {
        // Filtering by range lets a series have gaps in its ids. The entries keep the catalogue's
        // order, which the comparison relies on.
        var series = HeadlessGame.SharedAssets.Get<ItemDatabase>().Items.Where(entry => entry.ItemId >= firstId && entry.ItemId <= lastId).ToList();

        // Each entry is paired with the next, and both values must rise strictly. A failure names
        // the later one.
        Assert.All(series.Zip(series.Skip(1)), pair =>
            Assert.True(pair.First.ItemArmor < pair.Second.ItemArmor && pair.First.ItemCoinCost < pair.Second.ItemCoinCost, $"{pair.Second.ItemId}"));
    }
}

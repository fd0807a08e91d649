using Brambleward.Engine.Text;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Harness.Monkey;

/// <summary>Follows every item that the player owns: it may come only by loot or purchase, and go only by a salvage that the log tells of.</summary>
sealed class ItemLedger
{
    PlayerData? followed;
    HashSet<Item> owned = [];
    int purchases;
    long lastLine;
    long lastGeneralLine;

    /// <summary>What is owned, wherever it lies: a weapon swap may still finish between the last save and the quit.</summary>
    public static string Summary(PlayerData record) =>
        string.Join(' ', ItemsOf(record).Select(item => $"{item.BaseId}:{item.Rarity}:{item.RolledQuality}").Order());

    /// <summary>What is wrong with the changes since the last call.</summary>
    public List<string> Balance(PlayerData record)
    {
        var items = ItemsOf(record).ToList();
        var problems = record == followed ? Compare(items, record.Purchases - purchases).ToList() : [];
        (followed, owned, purchases) = (record, [.. items], record.Purchases);
        lastLine = GameLog.Instance.EntriesOf(LogChannel.Loot) is [.., var last] ? last.Seq : 0;
        lastGeneralLine = GameLog.Instance.EntriesOf(LogChannel.General) is [.., var lastGeneral] ? lastGeneral.Seq : 0;
        return problems;
    }

    static IEnumerable<Item> ItemsOf(PlayerData record) => record.ItemLists().SelectMany(list => list).Where(item => !item.IsEmpty);

    /// <summary>Strikes out the line that tells of an item, so that it accounts for no other.</summary>
    static bool Strike(List<string> lines, string opening, Item item) =>
        lines.Find(line => line.StartsWith(opening, StringComparison.Ordinal) && line.Contains(item.BaseItem.Name)) is { } line && lines.Remove(line);

    IEnumerable<string> Compare(List<Item> items, int bought)
    {
        var lines = GameLog.Instance.EntriesOf(LogChannel.Loot).Where(entry => entry.Seq > lastLine).Select(entry => RichText.Plain(entry.Text)).ToList();
        foreach (var (item, _) in items.CountBy(item => item).Where(places => places.Value > 1))
        {
            yield return $"{item.Name} lies in two places";
        }

        foreach (var item in owned.Except(items).Where(item => item.IsFavorite || !Strike(lines, "Salvaged", item)))
        {
            yield return $"{item.Name} is lost";
        }

        // A chest is one purchase but may hold two items; it names each on a line of its own.
        var named = GameLog.Instance.EntriesOf(LogChannel.General).Where(entry => entry.Seq > lastGeneralLine).Select(entry => RichText.Plain(entry.Text)).ToList();
        foreach (var item in items.Except(owned).Where(item => !Strike(lines, "You picked up", item) && !named.Remove(item.Name)).Skip(bought))
        {
            yield return $"{item.Name} came from nowhere";
        }
    }
}

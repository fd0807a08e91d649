using Brambleward.Engine.Text;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Harness.Monkey;

/// <summary>
/// Follows every item that the player owns: it may come only by loot or purchase, and go only by a salvage that the log tells of.
/// The log keeps only its newest lines, so after an input long enough to push out lines not yet read, such as a walk through a
/// dungeon, what came or went unfavoured is taken as the log would have told it: only a favourite's loss is still a fault.
/// </summary>
public sealed class ItemLedger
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

    /// <summary>Whether the channel still holds every line since <paramref name="read"/>, the last one read.</summary>
    static bool Reaches(LogChannel channel, long read) =>
        GameLog.Instance.EntriesOf(channel) is var entries && (entries.Count < GameLog.Capacity || entries[0].Seq <= read);

    IEnumerable<string> Compare(List<Item> items, int bought)
    {
        var (isLootWhole, isGeneralWhole) = (Reaches(LogChannel.Loot, lastLine), Reaches(LogChannel.General, lastGeneralLine));
        var lines = GameLog.Instance.EntriesOf(LogChannel.Loot).Where(entry => entry.Seq > lastLine).Select(entry => RichText.Plain(entry.Text)).ToList();

        // An opened chest names each item that it put in the bag, alone on a line.
        var opened = GameLog.Instance.EntriesOf(LogChannel.General).Where(entry => entry.Seq > lastGeneralLine).Select(entry => RichText.Plain(entry.Text)).ToList();
        foreach (var (item, _) in items.CountBy(item => item).Where(places => places.Value > 1))
        {
            yield return $"{item.Name} lies in two places";
        }

        foreach (var item in owned.Except(items).Where(item => item.IsFavorite || (isLootWhole && !Strike(lines, "Salvaged", item))))
        {
            yield return $"{item.Name} is lost";
        }

        var unexplained = items.Except(owned).Where(item => !Strike(lines, "You picked up", item) && !opened.Remove(item.Name)).Skip(bought);
        foreach (var item in isLootWhole && isGeneralWhole ? unexplained : [])
        {
            yield return $"{item.Name} came from nowhere";
        }
    }
}

/*
 * Holds the brother's talks in order and picks the one he tells next. QuestDone goes through Talks
 * from the top and returns the first whose IsDue holds, so the place in the list decides between
 * talks that are due together. The conditions look at the player's record, the news of the cottage
 * key and the monsters slain each time they are asked. A talk stays due until its OnStart or a
 * change in progress makes its condition false. Lines, Gift, Pick and AfterKilling build the
 * entries, whose keys StoryContent checks against the string table.
 */
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.World.Brother;

/// <summary>The brother's sixteen talks. Their words are in <c>brother.json</c>.</summary>
public static class Story
{
    /// <summary>
    /// An index into UnlockedAreas, so 7 is the eighth entry. HasReachedTheBay compares the length
    /// first, so a shorter record counts as not there yet instead of throwing.
    /// </summary>
    const int PiratesUnlockOrder = 7;

    /// <summary>The first that is due is the one he tells.</summary>
    public static readonly ImmutableArray<StoryTalk> Talks =
    [
        new(1, "0", () => Record.BrotherProgress == 0,
        [
            Gift("0", 10, RewardType.Pixels),
            .. Lines(1, 4),
            new ConversationPick(["answer1-0", "answer2-0", "answer3-0"], [[new("reply01-0")], [new("reply02-0")], [new("reply03-0")]]),
            .. Lines(5, 9),
        ]) { OnStart = () => Tutorial.Instance.UpdateTutorial(TutorialProgress.ArrowOnSnailShop) },
        new(2, "thegarden", () => Record is { BrotherProgress: 1, Purchases: > 0 }, [.. Lines(0, 6)])
        {
            // This only moves the tutorial on. The talk itself stays due while the progress is 1
            // and something has been bought.
            OnStart = () => Tutorial.Instance.UpdateTutorial(TutorialProgress.InventoryArrow),
        },
        AfterKilling("Sunflower", 4, "chitchat0",
        [
            .. Lines(0, 0),
            Pick() with
            {
                ExtraConvo =
                [
                    [new("reply1-0"), new("reply1-1")],
                    [Gift("reply2-0", 2, RewardType.Voxels), Gift("reply2-1", 30, RewardType.Pixels)],
                    [Gift("reply3-0", 30, RewardType.Pixels), new("reply3-1")],
                ],
            },
        ]),
        AfterKilling("Little Shroom", 8, "ant", [.. Lines(0, 0), Gift("1", 2, RewardType.ManaPotion), Gift("2", 2, RewardType.HealthPotion), .. Lines(3, 3)]),
        AfterKilling("Ant", 12, "1",
        [
            .. Lines(0, 0),
            Pick(),
            .. Lines(1, 2),
            Pick("0") with { ExtraConvo = [[Gift("reply01-0", 1, RewardType.Pixels)], [new("reply02-0")], [new("reply03-0")]] },
        ]),
        AfterKilling("Thieving Mouse", 16, "toad", [.. Lines(0, 10), Pick()]),
        AfterKilling("Stomper", 20, "2", [.. Lines(0, 0), Pick() with { ExtraConvo = [[], [], []] }, .. Lines(1, 9), Pick("0"), .. Lines(10, 12)]),
        AfterKilling("Cunning Wolf", 28, "3", [.. Lines(0, 2), Pick(), .. Lines(3, 9)]),
        AfterKilling("Sleeping Stone", 32, "4", [.. Lines(0, 10), Pick(), .. Lines(11, 11)]),
        AfterKilling("Freddie - King of Rock", 36, "6", [.. Lines(0, 2), Pick(), .. Lines(3, 15)]),
        AfterKilling("Mordots", 40, "7",
        [
            .. Lines(0, 0),
            Pick(),
            .. Lines(1, 14),
            new ConversationPick(
                ["answer4", "answer5", "answer6"],
                [[Gift("reply1-1", 5000, RewardType.Pixels)], [new("reply2-1")], [Gift("reply3-1", 5000, RewardType.Pixels)]]),
            .. Lines(15, 15),
        ]),
        new(0, "foundTheKey", () => CottageKey.News == CottageKeyNews.PickedUp, [.. Lines(0, 2)]) { OnStart = () => CottageKey.News = CottageKeyNews.BrotherTold },
        new(0, "noJindo", () => CottageKey.News == CottageKeyNews.BrotherTold && Record.HasFlag(OneTimeFlag.HomeDoorOpened),
            [Gift("0", 1, RewardType.BeefJerky), .. Lines(1, 5)])
        {
            OnStart = () => CottageKey.News = CottageKeyNews.None,
        },
        AfterKilling("Shieldhead Chieftain", 44, "8", [.. Lines(0, 9), Pick(), .. Lines(10, 10)]),
        new(0, "AscensionConvo", () => StatsManager.Instance.CanShowAscensionBrotherConversation, [.. Lines(0, 2), Pick(), .. Lines(3, 10)])
        {
            OnStart = () => Record.SetFlag(OneTimeFlag.AscensionConversation),
        },
        new(48, "Roleplayers", () => Record.BrotherProgress < 48 && HasReachedTheBay(Record),
            [.. Lines(0, 4), Pick(), .. Lines(5, 10)]),
    ];

    /// <summary>The roleplayers' talk waits for the bay; the record's open regions count from the garden's, at 0.</summary>
    public static bool HasReachedTheBay(PlayerData record) => record.UnlockedAreas.Length > PiratesUnlockOrder && record.UnlockedAreas[PiratesUnlockOrder];

    /// <summary>
    /// Looked up at each use, because Talks is built once while its conditions must follow
    /// whichever record is current when they are asked.
    /// </summary>
    static PlayerData Record => PlayerData.Current;

    /// <summary>The talk that the brother has ready, if any.</summary>
    public static StoryTalk? QuestDone() => Talks.FirstOrDefault(static talk => talk.IsDue());

    /// <summary>
    /// The step is both the talk's quest number and the bar for its condition. The Ant's talk, step
    /// 12, is due at progress 8 once an Ant has fallen, and no longer at 12. Progress that passes a
    /// step also drops the earlier talks of this kind: at 12, those of steps 4 and 8 can't come up
    /// any more. With progress 4 and both Little Shroom and Ant slain, the shroom's talk comes
    /// first, as it stands higher in the list.
    /// </summary>
    static StoryTalk AfterKilling(string monster, int step, string convoId, Conversation[] entries) =>
        new(step, convoId, () => Record.BrotherProgress < step && !GameManager.Instance.HasNotBeenKilledBefore(monster), entries) { AfterFallOf = monster };

    /// <summary>
    /// Both ends are included: Lines(1, 4) gives the keys "1" to "4", and Lines(0, 0) just "0". A
    /// last that is more than one below first makes Enumerable.Range throw.
    /// </summary>
    static IEnumerable<Conversation> Lines(int first, int last) => Enumerable.Range(first, last - first + 1).Select(key => new ConversationNormal($"{key}"));

    /// <summary>
    /// The key names the text and the number is the amount: Gift("1", 2, RewardType.ManaPotion)
    /// speaks line "1" and promises two potions.
    /// </summary>
    static ConversationNormal Gift(string key, int number, RewardType type) => new(key, new ConversationReward(type, number));

    /// <summary>Three replies with one line in answer to each. The prefix tells a talk's second pick from its first.</summary>
    static ConversationPick Pick(string prefix = "") => new(
        [$"answer{prefix}1", $"answer{prefix}2", $"answer{prefix}3"],
        [[new($"reply{prefix}1-0")], [new($"reply{prefix}2-0")], [new($"reply{prefix}3-0")]]);
}

namespace Brambleward.Game.World.Brother;

public enum RewardType
{
    Pixels,
    Voxels,
    HealthPotion,
    ManaPotion,
    BeefJerky,
}

public sealed record ConversationReward(RewardType RewardType, int Number);

/// <summary>One beat of a talk: something the brother says, or the player's turn to answer.</summary>
public abstract record Conversation;

/// <param name="Key">Of the text, under the talk's own section of the string table.</param>
/// <param name="Reward">Earned by getting as far as this line.</param>
public sealed record ConversationNormal(string Key, ConversationReward? Reward = null) : Conversation;

/// <param name="Choices">The keys of the replies on offer.</param>
/// <param name="ExtraConvo">For each reply, what the brother says to it.</param>
public sealed record ConversationPick(string[] Choices, ConversationNormal[][] ExtraConvo) : Conversation;

/// <summary>A talk with the brother, and what makes it due.</summary>
/// <param name="QuestNumber">The story progress that it stands for; 0 for a talk beside the story.</param>
public sealed record StoryTalk(int QuestNumber, string ConvoId, Func<bool> IsDue, Conversation[] Entries)
{
    public const string Section = "BrotherlyConversations";

    /// <summary>What changes as the talk opens, so that it counts however early it is left.</summary>
    public Action? OnStart { get; init; }

    /// <summary>The monster whose first fall makes the talk due, for a talk that waits for one.</summary>
    public string? AfterFallOf { get; init; }

    public string GetConvoText(string key) => LocalizedStrings.GetString(Section, ConvoId, key);
}

/*
 * Looks up the keys of each talk's entries in the string table and throws a ContentException at
 * the first one without a text, naming the talk and the key.
 */
using Brambleward.Engine.Content;

namespace Brambleward.Game.World.Brother;

/// <summary>Every line and reply of every talk is in the string table.</summary>
public sealed class StoryContent : IContentCheck
{
    /// <summary>
    /// Keeps the class from being created elsewhere; it is an ordinary class because a static one
    /// can't implement IContentCheck.
    /// </summary>
    StoryContent()
    {
    }

    public static void Check(Assets assets)
    {
        var texts = assets.Get<StringTable>();
        foreach (var talk in Story.Talks)
        {
            // A pick adds its choices and also the brother's answers to them, flattened over all
            // replies; an empty answer list adds nothing.
            var keys = talk.Entries.SelectMany(entry => entry switch
            {
                ConversationNormal line => [line.Key],
                ConversationPick pick => pick.Choices.Concat(pick.ExtraConvo.SelectMany(replies => replies).Select(reply => reply.Key)),
                _ => [],
            });
            if (keys.FirstOrDefault(key => texts.Find(StoryTalk.Section, talk.ConvoId, key) is not string) is { } missing)
            {
                throw new ContentException($"{nameof(Story)}.{nameof(Story.Talks)}", talk.ConvoId, $"the string table has no text {StoryTalk.Section}/{talk.ConvoId}/{missing}");
            }
        }
    }
}

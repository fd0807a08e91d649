/*
 * Fails the content check at the first hint whose key leads to no single text under "tutorial", a
 * gap that would otherwise surface only when TutorialView came to show that hint.
 */
using Brambleward.Engine.Content;

namespace Brambleward.Game.Core.Tutorials;

/// <summary>Every hint's words are in the string table.</summary>
public sealed class TutorialContent : IContentCheck
{
    const string Section = "tutorial";

    TutorialContent()
    {
    }

    public static void Check(Assets assets)
    {
        var texts = assets.Get<StringTable>();
        if (TutorialHint.All.FirstOrDefault(hint => texts.Find(Section, hint.TextKey) is not string) is { } hint)
        {
            throw new ContentException($"{nameof(TutorialHint)}.{nameof(TutorialHint.All)}", hint.Step.ToString(), $"the string table has no text {Section}/{hint.TextKey}");
        }
    }
}

using Brambleward.Game.Core.States;

namespace Brambleward.Game.World.Brother;

/// <summary>Plays one talk: types the brother's lines, waits for the player's replies, and hands over his gifts at the end.</summary>
public sealed class BrotherlyConversation(StoryTalk talk) : Behaviour
{
    const float SecondsPerLetter = 0.03f;
    const float SecondsAfterSentence = 0.25f;

    // Broken beforehand, so that a half-typed word does not jump to the next line.
    const int LettersPerLine = 76;

    readonly ConversationGifts gifts = new();
    bool next;
    bool fastForwardText;
    bool wasPointerDown = true;

    public StoryTalk Talk => talk;

    /// <summary>As much of the line as has been typed.</summary>
    public string ConvoText { get; private set; } = "";

    /// <summary>The replies on offer; null while the brother speaks.</summary>
    public ConversationPick? Pick { get; private set; }

    public int? DialogChoice { get; private set; }

    /// <summary>Whether the line is typed out, or a reply chosen.</summary>
    public bool CanGoOn { get; private set; }

    public static void StartConvo(StoryTalk talk)
    {
        talk.OnStart?.Invoke();
        GameHost.Current.Scene.Spawn(Tags.BrotherConvoBox, default, null, box =>
        {
            box.Tag = Tags.BrotherConvoBox;
            box.Add(new ChangeStateScript(GameState.Convo));
            return box.Add(new ConversationBox(box.Add(new BrotherlyConversation(talk))));
        });
    }

    public void Next() => next = CanGoOn;

    public void ChooseText(int id) => (DialogChoice, CanGoOn) = (id, true);

    /// <summary>Ends the talk here, with the gifts of the lines reached so far.</summary>
    public void Skip()
    {
        if (!Object.IsDoomed)
        {
            StopRoutines();
            gifts.GiveAllRewards();
            Object.Destroy();
        }
    }

    protected override void Enabled() => Run(RunConvo());

    // A press anywhere hurries him, also one that a widget takes.
    protected override void Update()
    {
        fastForwardText |= Input.IsPointerDown && !wasPointerDown;
        wasPointerDown = Input.IsPointerDown;
    }

    static bool IsEndOfSentence(string line, int index) => line.AsSpan(index) is ['!' or '?' or '.' or ':', ' ' or '\n', ..];

    IEnumerator<Wait> RunConvo()
    {
        foreach (var entry in talk.Entries)
        {
            yield return Run(entry is ConversationPick pick ? Dialog(pick) : Monologue((ConversationNormal)entry));
        }

        gifts.GiveAllRewards();
        Object.Destroy();
    }

    IEnumerator<Wait> Dialog(ConversationPick pick)
    {
        (ConvoText, Pick, DialogChoice, CanGoOn) = ("", pick, null, false);
        yield return Run(WaitForNext());
        foreach (var line in pick.ExtraConvo[DialogChoice.GetValueOrDefault()])
        {
            yield return Run(Monologue(line));
        }
    }

    IEnumerator<Wait> Monologue(ConversationNormal line)
    {
        (ConvoText, Pick, CanGoOn) = ("", null, false);
        if (line.Reward is { } reward)
        {
            gifts.Add(reward);
        }

        // The press that brought this line up must not also hurry it.
        yield return Wait.EndOfFrame;
        fastForwardText = false;

        var text = AppendLineBreaksScript.AppendLineBreaks(talk.GetConvoText(line.Key), LettersPerLine);
        for (var i = 0; i < text.Length && !fastForwardText; i++)
        {
            ConvoText = text[..(i + 1)];
            yield return IsEndOfSentence(text, i) ? Wait.Seconds(SecondsAfterSentence) : Wait.RealSeconds(SecondsPerLetter);
        }

        ConvoText = text;
        yield return Wait.RealSeconds(SecondsPerLetter);
        CanGoOn = true;
        yield return Run(WaitForNext());
    }

    IEnumerator<Wait> WaitForNext()
    {
        for (next = false; !next;)
        {
            yield return Wait.Frame;
        }
    }
}

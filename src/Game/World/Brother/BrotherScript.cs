/*
 * Assembles the brother from sprites, collider and bubble, and answers presses on him. Update
 * watches the story and raises the mark when a talk is ready; OnPress then either starts that talk
 * through BrotherlyConversation or takes a line from BrotherChatter. While a conversation box is
 * in the scene, both hold still.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Items.Bag;

namespace Brambleward.Game.World.Brother;

/// <summary>Varek in the yard. A press opens the talk that he has ready, or else gets a line of chatter.</summary>
public sealed class BrotherScript(Sprite body, Sprite head, SceneObject exclamationMark, SpeechBubble speechBubble) : Behaviour
{
    public const string PropName = "Varek";

    const float PressFlash = 0.25f;

    static readonly Vector2 Size = new Vector2(116, 220) / Stage.PixelsPerUnit;

    public string Says => speechBubble.Text;

    /// <summary>
    /// StartConvo tags its box with this, so the answer stays true until the box is gone.
    /// </summary>
    bool IsTalking => Scene.FindByTag(Tags.BrotherConvoBox) is not null;

    public static void Build(SceneObject root)
    {
        root.Add(new GroundShadow(120) { Layer = SortingLayers.Props, Order = -1 });
        // Raised by half its height, so that it stands on the root's origin.
        root.Add(new Collider(Size, new Vector2(0, Size.Y / 2)) { IsPressable = true });
        var body = root.Add(new Sprite("Characters/Varek/Body") { Layer = SortingLayers.Props, Effect = new Breathe(Frequency: 1.9f) });
        // Shares the body's effect, so that head and body breathe in step.
        var head = root.Add(new Sprite(BrotherFaces.Normal) { Layer = SortingLayers.Props, Order = 1, Effect = body.Effect });
        var mark = root.AddChild("Mark", Stage.ToUnits(new Vector2(0, -232)));
        mark.Add(new Sprite("Characters/Varek/Mark") { Layer = SortingLayers.Texts, Effect = new HoverEffect(Amplitude: 3, Frequency: 4) });
        root.Add(new BrotherFaces(head));

        // Narrow, or it would hang over the hero's head and seem to be his.
        root.Add(new BrotherScript(body, head, mark, SpeechBubble.Over(root, corner: new Vector2(-52, -208), width: 150)));
    }

    protected override void Created() => exclamationMark.SetActive(false);

    protected override void Started() => speechBubble.Say(BrotherChatter.Instance.Greet());

    protected override void Update()
    {
        // The mark doubles as a memory that the news was told; without that test the bubble would
        // be filled anew in each update.
        if (!exclamationMark.IsActiveSelf && !IsTalking && Story.QuestDone() is not null)
        {
            exclamationMark.SetActive(true);
            speechBubble.Say(LocalizedStrings.GetString(BrotherChatter.Section, "questReady"));
        }
    }

    protected override void OnHover(bool isOver) => body.Glow = head.Glow = isOver ? Prop.HoverGlow : Color.Clear;

    protected override void OnPress()
    {
        if (OpenInv.IsInventoryOpen || IsTalking)
        {
            return;
        }

        // If a talk is still ready when the conversation has closed, Update raises the mark again.
        exclamationMark.SetActive(false);
        if (Story.QuestDone() is { } talk)
        {
            UpdateJournal(talk);
        }
        else
        {
            body.Flash = head.Flash = PressFlash;
            speechBubble.Say(BrotherChatter.Instance.SayRandomThing());
        }
    }

    protected override void OnRelease() => body.Flash = head.Flash = 0;

    void UpdateJournal(StoryTalk talk)
    {
        speechBubble.Say(":)");
        BrotherlyConversation.StartConvo(talk);
        // A talk numbered 0 leaves the progress alone. Any other is recorded as soon as it opens,
        // so skipping it makes no difference to the progress.
        if (talk.QuestNumber != 0)
        {
            PlayerData.Current.BrotherProgress = talk.QuestNumber;
        }
    }
}

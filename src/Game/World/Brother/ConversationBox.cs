/*
 * Puts a running BrotherlyConversation on the screen and passes the player's input back to it. The
 * conversation holds the state; the portrait, words and buttons made by Build follow its Pick,
 * ConvoText, DialogChoice and CanGoOn through the functions handed to the widgets. Next, Skip and
 * the replies only call the conversation, and nothing here closes the box. The game reporter is
 * hidden for as long as the box is shown.
 */
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Game.World.Brother;

/// <summary>A talk on the stage. It takes the bottom bar's place, so that both brothers stay in sight.</summary>
public sealed class ConversationBox(BrotherlyConversation conversation) : View(ViewLayer.Screen)
{
    static readonly TextStyle Speech = new(20, Theme.Text);

    protected override void Shown() => GameReporterZoom.Instance.HideGameReporter();

    protected override void Hidden() => GameReporterZoom.Instance.ShowGameReporter();

    /// <summary>
    /// Back does what the Skip button does, so leaving this way also loses the gifts not yet
    /// reached.
    /// </summary>
    protected override bool OnBack()
    {
        conversation.Skip();
        return true;
    }

    protected override Widget Build() => new Widget { BlocksPointer = true }.With(
        // Tooltips stand above the box, so that why Next waits never covers Skip or the words.
        new Card { Anchor = new Anchor(Align.Stretch, Align.End), Height = Stage.Height - Field.Area.Height, Padding = 8, Fill = Theme.Backdrop, Radius = 0, KeepsTooltipsOut = true }.With(
            new Panel { Grow = 1, Radius = 16 }.With(new Row(gap: 20) { Grow = 1, AlignItems = Align.Stretch }.With(Portrait(), Words(), Buttons()))));

    /// <summary>
    /// No pick means that the brother is speaking, so he shows his normal face; while a pick is
    /// open he looks down.
    /// </summary>
    Widget Portrait() => new Widget().Showing(() => conversation.Pick is null, isHisTurn =>
        new Card { Width = 128, Padding = 6, Gap = 0, Fill = Color.Hex(0x5b527f) }.With(
            new Image(isHisTurn ? BrotherFaces.Normal : BrotherFaces.LookDown) { Grow = 1 },
            Label.Centered("Varek", Theme.Strong)));

    /// <summary>
    /// The lower part swaps with Pick: without one it shows ConvoText, with one a grid as wide as
    /// the number of choices, so three replies stand side by side.
    /// </summary>
    Column Words() => new Column(gap: 6) { Grow = 1 }.With(
        new Row(gap: 16).With(
            new Label(conversation.Talk.GetConvoText("title"), Theme.Heading with { Color = Theme.Accent }),
            new Label(LocalizedStrings.GetString(StoryTalk.Section, "chooseText"), Theme.Body) { VisibleWhen = () => conversation.Pick is not null }),
        new Widget { Grow = 1 }.Showing(() => conversation.Pick, pick => pick is null
            ? Label.Of(() => conversation.ConvoText, typed => typed, Speech)
            : new Grid(pick.Choices.Length, gap: 14) { Margin = new Edges(4, 6, 4, 0) }.WithAll(pick.Choices.Select(Reply))));

    /// <summary>
    /// The id is the reply's place in Choices, counted from 0, and is what ChooseText and
    /// DialogChoice work with. Only the widget's name counts from 1: id 0 is "Reply 1".
    /// </summary>
    Button Reply(string key, int id) => new Button(() => conversation.ChooseText(id)) { Name = $"Reply {id + 1}", Height = 80, Padding = 12 }
        .With(new Label($"'{conversation.Talk.GetConvoText(key)}'", Speech with { Size = 17 }) { Anchor = Anchor.Center, TextAlign = TextAlign.Center })
        .Watch(() => conversation.DialogChoice == id, (button, isChosen) => (button.IsSelected, button.Fill) = (isChosen, isChosen ? Theme.Good : Theme.Button));

    Column Buttons() => new Column(gap: 10) { Width = 140 }.With(
        new Button("Skip", conversation.Skip) { Hint = "Ends the talk. Gifts that he has not got to yet are lost." },
        new Button("Next", conversation.Next)
        {
            Grow = 1,
            Fill = Theme.Good,
            EnabledWhen = () => conversation.CanGoOn,
            DisabledReason = () => Refusals.Say(conversation.Pick is null ? "letHimFinish" : "chooseReply"),
        });
}

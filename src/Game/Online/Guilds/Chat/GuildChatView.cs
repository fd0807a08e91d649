/*
 * Builds the widget tree for guild chat around a GuildChatUI, which supplies the messages, paging
 * and cooldown, while the tree itself holds the text being typed. Build hands the widgets lambdas
 * that read the chat's properties, so they can follow its values without being built again. Clicks
 * and Enter go the other way, into the chat's handlers, and PageInfo makes the narrow page label
 * that Build sets beside the lines.
 */
using Brambleward.Engine.Text;

namespace Brambleward.Game.Online.Guilds.Chat;

/// <summary>The guild's room of the chat panel: a screenful of lines, paging, and the field with its counter and cooldown.</summary>
public static class GuildChatView
{
    public static Widget Build(GuildChatUI chat, LineMeasure lines)
    {
        var input = new TextField { Name = "Guild chat message", Grow = 1, Height = 30, Limit = chat.MaxCharacters, Placeholder = "To your guild" };
        var counter = new Label($"0/{chat.MaxCharacters}", Theme.Small) { Name = "Guild chat count", Width = 60, TextAlign = TextAlign.Center, Wraps = false };
        // Red starts when fewer than WarnWhenLeft characters remain, so with exactly that many
        // left the counter is still white. Only the colour is set here; the number comes from the
        // binding below.
        input.OnChanged = text => counter.Style = Theme.Small with { Color = chat.MaxCharacters - text.Length < GuildChatUI.WarnWhenLeft ? new Color(1, 0, 0, 1) : Color.White };
        counter.Bind(label => label.Text = $"{input.Text.Length}/{chat.MaxCharacters}");
        // Shared by Enter and the Send button. The chat gets the clearing as a callback, so the
        // typed text stays in the field until the chat runs it.
        void Send() => chat.OnSendButtonClicked(input.Text, () => input.Text = "");

        // Enter sends; leaving the field does not, or a click elsewhere would post a half-written line.
        input.OnSubmit = Send;
        // Two rows: the lines with their page label, which grow, above the controls. Send and the
        // cooldown label have opposite VisibleWhen conditions and the same width, so one takes the
        // other's place in the row.
        return new Column(gap: 4) { Name = "Guild chat", Grow = 1, AlignItems = Align.Stretch }.With(
            new Row(gap: 6) { Grow = 1, AlignItems = Align.Stretch }.With(
                new LinePagesArea(lines, () => chat.Version, () => chat.ChatText, () =>
                {
                    // With nothing loaded there is no batch to display, so the callback leaves the
                    // chat as it is.
                    if (chat.LoadedMessages.Count > 0)
                    {
                        chat.DisplayMessagesBatch();
                    }
                })
                { Name = "Guild chat lines", Grow = 1 },
                PageInfo(() => chat.PageInfoText, "Guild chat pages")),
            new Row(gap: 6) { AlignItems = Align.Center }.With(
                Button.WithIcon("Icons/Ui/Previous", "Older guild messages", chat.OnPreviousPageClicked, 30)
                    .Bind(button => button.IsEnabled = chat.CanGoOlder)
                    .WhyNot(() => chat.IsWaitingForOlder ? "The older messages are on their way." : "These are the oldest messages."),
                Button.WithIcon("Icons/Ui/Next", "Newer guild messages", chat.OnNextPageClicked, 30)
                    .Bind(button => button.IsEnabled = chat.CanGoNewer)
                    .WhyNot(() => "These are the newest messages."),
                input,
                counter,
                new Button("Send", Send)
                {
                    Name = "Send guild chat",
                    Width = 56,
                    Height = 30,
                    Padding = new Edges(6, 2),
                    VisibleWhen = () => !chat.IsCoolingDown,
                    EnabledWhen = () => chat.CanSend(input.Text),
                    DisabledReason = () => chat.IsSendingMessage ? "The last message is on its way." : "Type a message first.",
                },
                new Label("", Theme.Strong)
                {
                    Name = "Guild chat cooldown",
                    Width = 56,
                    TextAlign = TextAlign.Center,
                    VisibleWhen = () => chat.IsCoolingDown,
                }.Showing(() => chat.CooldownSecondsLeft, seconds => $"{seconds}s")));
    }

    /// <summary>The guild's rooms set small, even lines, to fit the panel's few.</summary>
    public static readonly TextStyle LineStyle = Theme.Small with { LineSpacing = 1.15f };

    /// <summary>"1-6" over "of 16", in a narrow column beside the lines so that it covers none of them.</summary>
    public static Label PageInfo(Func<string> text, string name) =>
        new Label("", Theme.Small with { Color = Theme.QuietText }) { Name = name, Width = 52, TextAlign = TextAlign.Center }
            .Bind(label => label.Text = text().Replace("Showing ", "", StringComparison.Ordinal).Replace(" of ", "\nof ", StringComparison.Ordinal));
}

using Brambleward.Engine.Text;

namespace Brambleward.Game.Online.Chat;

/// <summary>
/// The chat in the message log's place. A strip of rooms heads it, so that a second room can join the global one;
/// the button at its side goes back to the log.
/// </summary>
public static class ChatPanel
{
    static readonly TextStyle LineStyle = Theme.Body with { Size = 14, LineSpacing = 1.3f };

    static readonly string[] Rooms = ["Global"];

    /// <summary>The main screen's way in: the drawer's tile opens the chat over the log, and closes it again.</summary>
    public static DrawerItem Entrance(GlobalChatUI chat) => new("Chat", "Icons/Hud/Messages", "Chat", () =>
    {
        if (chat.IsOpen)
        {
            chat.CloseChat();
        }
        else
        {
            chat.OpenChat();
        }
    })
    {
        Hint = "Talk with every other player",
    };

    public static Widget Build(GlobalChatUI chat, Func<bool> logIsShown)
    {
        var input = new TextField { Name = "Chat message", Grow = 1, Height = 34, Limit = GlobalChatUI.DefaultMaxCharacters, Placeholder = "Say something to everyone" };
        void Send() => chat.OnSendButtonClicked(input.Text, () => input.Text = "");

        // Enter sends; leaving the field does not, or a click elsewhere would post a half-written line.
        input.OnSubmit = Send;
        return new Panel { Name = "Chat", Padding = new Edges(12, 6, 7, 6), BlocksPointer = true, VisibleWhen = () => chat.IsOpen && logIsShown() }.With(
            new Column(gap: 4) { Grow = 1, AlignItems = Align.Stretch }.With(
                new Row(gap: 8) { AlignItems = Align.Center }.With(
                    Tabs.Strip(Rooms, () => 0, _ => { }),
                    new Label("", Theme.Small) { Grow = 1, Wraps = false }.Bind(label =>
                    {
                        label.Text = chat.ConnectionStatus is { } status ? status : "";
                        label.Style = Theme.Small with { Color = chat.ConnectionStatusColor };
                    }),
                    Button.WithIcon("Icons/Hud/Messages", "Back to the messages", chat.CloseChat, 26)),
                new ScrollView(new ChatLines(chat)) { Grow = 1, SticksToEnd = true },
                new Row(gap: 6) { AlignItems = Align.Center }.With(
                    input,
                    new Button("Send", Send)
                    {
                        Name = "Send chat",
                        Width = 70,
                        Height = 34,
                        VisibleWhen = () => !chat.IsCoolingDown,
                        EnabledWhen = () => chat.CanSend(input.Text),
                        DisabledReason = () => chat.IsConnected ? "Type a message first." : "The chat is not connected.",
                    },
                    new Label("", Theme.Strong)
                    {
                        Name = "Chat cooldown",
                        Width = 70,
                        TextAlign = TextAlign.Center,
                        VisibleWhen = () => chat.IsCoolingDown,
                    }.Showing(() => chat.CooldownSecondsLeft, seconds => $"{seconds}s"))));
    }

    /// <summary>One label for all of the lines, rebuilt only when they change.</summary>
    sealed class ChatLines(GlobalChatUI chat) : Column(gap: 0)
    {
        readonly Label text = new("", LineStyle);
        int version = -1;

        protected override void OnRefresh()
        {
            if (Children.Count == 0)
            {
                Add(text);
            }

            if (version != chat.Version)
            {
                version = chat.Version;
                text.Text = string.Join('\n', chat.Lines);
            }
        }
    }
}

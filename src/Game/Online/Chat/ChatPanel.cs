using Brambleward.Engine.Text;

namespace Brambleward.Game.Online.Chat;

/// <summary>
/// The chat in the message log's place. A strip of rooms heads it, so that a second room can join the global one;
/// the button at its side goes back to the log.
/// </summary>
public static class ChatPanel
{
    public static readonly TextStyle LineStyle = Theme.Body with { Size = 14, LineSpacing = 1.3f };

    const float SwitchSide = 30;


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

    /// <param name="guildRooms">The guild's chat and log, shown in place of the global lines while chosen.</param>
    public static Widget Build(GlobalChatUI chat, ChatRooms rooms, Func<bool> logIsShown, params (ChatRoom Room, string Picture, string Hint, Widget Content)[] guildRooms)
    {
        var input = new TextField { Name = "Chat message", Grow = 1, Height = 32, Limit = GlobalChatUI.DefaultMaxCharacters, Placeholder = "Say something to everyone" };
        void Send() => chat.OnSendButtonClicked(input.Text, () => input.Text = "");

        // Enter sends; leaving the field does not, or a click elsewhere would post a half-written line.
        input.OnSubmit = Send;
        return new Panel { Name = "Chat", Padding = new Edges(12, 6, 7, 6), BlocksPointer = true, VisibleWhen = () => chat.IsOpen && logIsShown() }.With(
            new Row(gap: 6) { Grow = 1, AlignItems = Align.Stretch }.With(
            [
                new Column(gap: 4) { Grow = 1, AlignItems = Align.Stretch, VisibleWhen = () => rooms.Current == ChatRoom.Global }.With(
                    new Widget { Grow = 1 }.With(
                        new ScrollView(new ChatLines(chat)) { Anchor = Anchor.Fill, SticksToEnd = true }),
                    new Row(gap: 6) { AlignItems = Align.Center }.With(
                        input,
                        new Button("Send", Send)
                        {
                            Name = "Send chat",
                            Width = 64,
                            Height = 32,
                            Padding = new Edges(8, 2),
                            VisibleWhen = () => !chat.IsCoolingDown,
                            EnabledWhen = () => chat.CanSend(input.Text),
                            DisabledReason = () => chat.IsConnected ? "Type a message first." : "The chat is not connected.",
                        },
                        new Label("", Theme.Strong)
                        {
                            Name = "Chat cooldown",
                            Width = 64,
                            TextAlign = TextAlign.Center,
                            VisibleWhen = () => chat.IsCoolingDown,
                        }.Showing(() => chat.CooldownSecondsLeft, seconds => $"{seconds}s"))),

                .. guildRooms.Select(room => ShownIn(room.Content, () => rooms.Current == room.Room)),

                // The rooms stand where the log keeps its switches.
                // Two abreast, so that the guild's rooms fit the panel's height.
                new Column { Justify = Align.Center }.With(new Grid(columns: 2, gap: 6).With(
                [
                    RoomSwitch("Icons/Hud/Messages", "Global chat", rooms, ChatRoom.Global),
                    .. guildRooms.Select(room => ShownIn(RoomSwitch(room.Picture, room.Hint, rooms, room.Room), () => ChatRooms.IsInGuild)),
                    Button.WithIcon("Icons/Hud/Combat", "Back to the message log", chat.CloseChat, SwitchSide),
                ])),
            ]));
    }

    static Widget ShownIn(Widget widget, Func<bool> when)
    {
        widget.VisibleWhen = when;
        return widget;
    }

    static Button RoomSwitch(string picture, string hint, ChatRooms rooms, ChatRoom room) =>
        Button.WithIcon(picture, hint, () => rooms.Show(room), SwitchSide).Bind(button => button.Fill = rooms.Current == room ? Theme.Good : Theme.Button);

    /// <summary>
    /// One label for all of the lines, rebuilt only when they change. The connection's state is the last line while it
    /// shows, so that it never stands over the others.
    /// </summary>
    sealed class ChatLines(GlobalChatUI chat) : Column(gap: 0)
    {
        readonly Label text = new("", LineStyle) { Name = "Chat lines" };
        (int Version, string? Status) drawn = (-1, null);

        protected override void OnRefresh()
        {
            if (Children.Count == 0)
            {
                Add(text);
            }

            var now = (chat.Version, chat.ConnectionStatus);
            if (now != drawn)
            {
                drawn = now;
                var status = chat.ConnectionStatus is { } line ? $"<color={Hex(chat.ConnectionStatusColor)}><i>{line}</i></color>" : null;
                text.Text = string.Join('\n', status is null ? chat.Lines : [.. chat.Lines, status]);
            }
        }

        static string Hex(Color color) => FormattableString.Invariant($"#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}");

        static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0, 1) * 255);
    }
}

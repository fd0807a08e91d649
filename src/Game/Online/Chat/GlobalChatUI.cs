using Brambleward.Engine.Text;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Chat;

/// <summary>
/// The global chat beside the message log: its lines, the send cooldown and the connection's state. It opens the
/// connection when the game starts; <see cref="ChatPanel"/> draws it. Names and messages are drawn as typed.
/// </summary>
public sealed class GlobalChatUI(GlobalChatWebSocket connection) : Behaviour
{
    public const int DefaultMaxCharacters = 200;
    public const int DefaultMaxDisplayedLines = 50;

    /// <summary>Seconds of game time after a send; the server keeps the same.</summary>
    public const double ClientCooldownSeconds = 10;

    const double ConnectionStatusHideDelay = 2;

    /// <summary>The player's own name, and everyone else's.</summary>
    public const string OwnNameColor = "#78D2FF", OtherNameColor = "#FFD600";

    const string MessageColor = "#FFFFFF";

    static readonly Color Green = new(0, 1, 0, 1), Red = new(1, 0, 0, 1);

    readonly List<GlobalChatMessage> messages = [];
    readonly List<string> lines = [];
    Routine? hideConnectionStatus;

    /// <summary>The player's public id, from the history or from the server's answer to a send; empty until then.</summary>
    string ownUserId = "";

    /// <summary>The public name the lines were drawn with; a new one draws them again.</summary>
    string? drawnWithName;

    public static GlobalChatUI? Instance => Services.Find<GlobalChatUI>();

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Rises with every change of <see cref="Lines"/>, so that the panel redraws only then.</summary>
    public int Version { get; private set; }

    public bool IsOpen { get; private set; }
    public bool IsSendingMessage { get; private set; }
    public double CooldownEndTime { get; private set; }

    public string? ConnectionStatus { get; private set; }
    public Color ConnectionStatusColor { get; private set; }

    public bool IsCoolingDown => CooldownEndTime > Host.Time.Now;

    /// <summary>Whole seconds left, rounded up, as the timer shows them.</summary>
    public int CooldownSecondsLeft => ChatCooldown.SecondsLeft(CooldownEndTime, Host.Time.Now);

    public bool IsConnected => connection.IsConnected;

    /// <summary>Whether the send button may be pressed with this text in the field.</summary>
    public bool CanSend(string text) => !IsCoolingDown && !IsSendingMessage && connection.IsConnected && !string.IsNullOrWhiteSpace(text);

    public void OpenChat() => IsOpen = true;

    public void CloseChat() => IsOpen = false;

    /// <summary>The player pressed Send or Enter.</summary>
    /// <param name="clearInput">Called once the server has taken the message.</param>
    public void OnSendButtonClicked(string text, Action clearInput)
    {
        if (IsSendingMessage || IsCoolingDown || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        IsSendingMessage = true;
        Log.LogDebug("[GlobalChatUI] Sending a message");
        connection.SendMessage(text.Trim(), response => OnMessageSendResponse(response, clearInput));
    }

    /// <summary>
    /// Whether a line is the player's own: its sender's id is the player's. A name cannot tell: one given up may be taken
    /// by another player, whose game would then claim the old lines, and every player without one writes as the server's
    /// stand-in name.
    /// </summary>
    public static bool IsOwn(GlobalChatMessage message, string ownUserId) => ownUserId.Length > 0 && message.UserId == ownUserId;

    /// <summary>The line as drawn: tags in what players typed print as they stand.</summary>
    /// <param name="shownName">The name to show in place of the one the line was stored under, as for the player's own lines once named.</param>
    public static string FormatLine(GlobalChatMessage message, bool isOwn, string? shownName = null)
    {
        var nameColor = isOwn ? OwnNameColor : OtherNameColor;
        return $"<color={nameColor}><b>{RichText.Literal(shownName ?? message.DisplayName)}</b></color>: <color={MessageColor}>{RichText.Literal(message.Message)}</color>";
    }

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        connection.OnConnected += Connected;
        connection.OnDisconnected += Disconnected;
        connection.OnError += Errored;
        connection.OnChatHistory += ShowHistory;
        connection.OnNewMessage += Append;
        connection.Connect();
    }

    // Lines written before the player took a name were stored under the stand-in; their own are shown under the new name.
    protected override void Update()
    {
        if (PlayerData.Current.PlayerName != drawnWithName && messages.Count > 0)
        {
            Redraw();
        }
    }

    protected override void Destroyed()
    {
        hideConnectionStatus?.Stop();
        connection.OnConnected -= Connected;
        connection.OnDisconnected -= Disconnected;
        connection.OnError -= Errored;
        connection.OnChatHistory -= ShowHistory;
        connection.OnNewMessage -= Append;
    }

    void OnMessageSendResponse(GlobalSendMessageResponse response, Action clearInput)
    {
        IsSendingMessage = false;
        Log.LogDebug("[GlobalChatUI] The server answered: {Outcome}", response.Ok ? "ok" : response.Error);
        if (response is { Ok: true, Message: { } sent })
        {
            clearInput();
            LearnOwnId(sent.UserId);
            CooldownEndTime = Host.Time.Now + ClientCooldownSeconds;
        }
        else if (response.Error == "RATE_LIMITED")
        {
            CooldownEndTime = Host.Time.Now + response.RemainingSeconds;
            GameReporter.Instance.UpdateGeneralText($"{Colors.YellowColor}Please wait {response.RemainingSeconds}s{Colors.End}");
        }
        else
        {
            Log.LogError("[GlobalChatUI] Send failed: {Error}", response.Error);
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}Failed to send message{Colors.End}");
        }
    }

    void Connected() => UpdateConnectionStatus("Connected - Waiting for history...", Green);

    void Disconnected()
    {
        UpdateConnectionStatus("Disconnected", Red);
        IsSendingMessage = false;
    }

    void Errored(string error) => UpdateConnectionStatus($"Error: {RichText.Literal(error)}", Red);

    /// <summary>Puts the lines of a history in place of those shown: the connection's on each connect, and the screenshots' own.</summary>
    public void ShowHistory(IReadOnlyList<GlobalChatMessage> history)
    {
        ownUserId = connection.OwnUserId.Length > 0 ? connection.OwnUserId : ownUserId;
        messages.Clear();
        lines.Clear();
        foreach (var message in history)
        {
            AddLine(message);
        }

        Version++;
        UpdateConnectionStatus($"Loaded {history.Count} messages", Green);
        hideConnectionStatus?.Stop();
        hideConnectionStatus = Run(HideStatusLater());
    }

    void Append(GlobalChatMessage message)
    {
        AddLine(message);
        Version++;
    }

    string Drawn(GlobalChatMessage message)
    {
        var name = PlayerData.Current.PlayerName;
        var isOwn = IsOwn(message, ownUserId);
        return FormatLine(message, isOwn, isOwn && !string.IsNullOrEmpty(name) ? name : null);
    }

    void AddLine(GlobalChatMessage message)
    {
        drawnWithName = PlayerData.Current.PlayerName;
        messages.Add(message);
        lines.Add(Drawn(message));
        if (lines.Count > DefaultMaxDisplayedLines)
        {
            messages.RemoveRange(0, lines.Count - DefaultMaxDisplayedLines);
            lines.RemoveRange(0, lines.Count - DefaultMaxDisplayedLines);
        }
    }

    /// <summary>Lines shown before the id was known are drawn again, since some of them may be the player's.</summary>
    void LearnOwnId(string userId)
    {
        if (userId.Length == 0 || userId == ownUserId)
        {
            return;
        }

        ownUserId = userId;
        Redraw();
    }

    void Redraw()
    {
        drawnWithName = PlayerData.Current.PlayerName;
        for (var i = 0; i < messages.Count; i++)
        {
            lines[i] = Drawn(messages[i]);
        }

        Version++;
    }

    void UpdateConnectionStatus(string text, Color color) => (ConnectionStatus, ConnectionStatusColor) = (text, color);

    IEnumerator<Wait> HideStatusLater()
    {
        yield return Wait.Seconds(ConnectionStatusHideDelay);
        ConnectionStatus = null;
    }
}

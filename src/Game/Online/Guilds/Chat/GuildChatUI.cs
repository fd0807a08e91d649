using Brambleward.Game.Online.Chat;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Guilds.Chat;

/// <summary>
/// The guild's chat: pages fetched from the server while the panel is shown, one screenful at a time measured in laid-out
/// lines, newest at the bottom, and a cooldown after each message. What it loaded belongs to one guild, and a message
/// that a later page brings again is not shown twice. <see cref="GuildChatFormat"/> words it and <see cref="GuildChatView"/> draws it.
/// </summary>
/// <param name="isShown">Whether the panel is on screen; showing it loads the chat, hiding it drops what is under way.</param>
/// <param name="reveal">Brings the panel on screen.</param>
public sealed class GuildChatUI(LineMeasure lines, Func<bool> isShown, Action reveal) : Behaviour
{
    public const int DefaultMaxCharacters = 200;
    public const double CacheDurationSeconds = 300;

    /// <summary>Seconds of game time between two looks at whether the shown lines' ages still read right.</summary>
    public const double AgeLookSeconds = 1;

    /// <summary>Fewer characters left than this turn the counter red.</summary>
    public const int WarnWhenLeft = 20;

    readonly StatsManager stats = StatsManager.Instance;
    readonly GameReporter reporter = GameReporter.Instance;
    readonly List<GuildChatMessage> loadedMessages = [];
    readonly HashSet<string> loadedIds = [];
    /// <summary>The newer screens, each as it was shown: a page that came since may have made room for more on it.</summary>
    readonly Stack<(int Offset, int Count)> offsetHistory = new();
    Routine? loadingAnimation;
    bool wasShown;
    bool reloadAfterLoad;

    /// <summary>The ages that the drawn screen reads, or null while it shows no messages.</summary>
    string? agesDrawn;
    double agesLookedAt;

    /// <summary>Rises with every load and every hiding: a reply to an older one is dropped.</summary>
    int generation;

    /// <summary>Rises with every hiding: a send's answer from before it is dropped.</summary>
    int showings;

    /// <summary>The player's public id, as the last page gave it; empty until then.</summary>
    string ownUserId = "";

    public int MaxCharacters { get; init; } = DefaultMaxCharacters;
    public double MessageCooldownSeconds { get; init; } = 30;
    /// <summary>Lines of one screenful: as many as the area holds once it is laid out.</summary>
    public int MaxLinesPerPage => lines.FittedLines ?? DefaultMaxLinesPerPage;

    public int DefaultMaxLinesPerPage { get; init; } = 11;

    public static GuildChatUI? Instance => Services.Find<GuildChatUI>();

    /// <summary>What the chat area shows: a screenful, "Loading", or why there is nothing.</summary>
    public string ChatText { get; private set; } = "";

    /// <summary>Rises with every change of <see cref="ChatText"/>.</summary>
    public int Version { get; private set; }

    public string PageInfoText { get; private set; } = "";
    public bool IsLoadingMessages { get; private set; }
    public bool IsSendingMessage { get; private set; }
    public double CooldownEndTime { get; private set; }
    public double LastFetchTime { get; private set; }
    public int CurrentServerPage { get; private set; } = 1;
    public int TotalServerPages { get; private set; } = 1;
    public int TotalMessages { get; private set; }
    public bool HasReachedEnd { get; private set; }
    public int DisplayOffset { get; private set; }
    public int LastDisplayedCount { get; private set; }
    public IReadOnlyList<GuildChatMessage> LoadedMessages => loadedMessages;

    /// <summary>The guild that <see cref="LoadedMessages"/> belong to; null before any came.</summary>
    public string? LoadedGuildId { get; private set; }

    /// <summary>An older screen waits for the server's next page; the screen moves once it has come.</summary>
    public bool IsWaitingForOlder { get; private set; }

    public bool CanGoOlder => !IsWaitingForOlder
        && (loadedMessages.Count - DisplayOffset - LastDisplayedCount > 0 || (CurrentServerPage < TotalServerPages && !HasReachedEnd));

    public bool CanGoNewer => offsetHistory.Count > 0 && !IsWaitingForOlder;

    public bool IsCoolingDown => CooldownEndTime > Host.Time.Now;

    /// <summary>Whole seconds left, rounded up, as the timer shows them.</summary>
    public int CooldownSecondsLeft => ChatCooldown.SecondsLeft(CooldownEndTime, Host.Time.Now);

    public bool CanSend(string text) => !IsCoolingDown && !IsSendingMessage && !string.IsNullOrWhiteSpace(text);

    /// <summary>Brings the panel on screen, which loads page 1 unless the chat of this guild is fresh.</summary>
    public void OpenChat()
    {
        reveal();
        if (wasShown)
        {
            LoadMessages(1, forceRefresh: false, showLoading: true);
        }
    }

    /// <summary>A fresh load of one page: the newest screen of it.</summary>
    public void LoadMessages(int page, bool forceRefresh, bool showLoading)
    {
        if (IsLoadingMessages)
        {
            Log.LogWarning("[GuildChatUI] Already loading messages, ignoring duplicate request");
            reloadAfterLoad |= forceRefresh;
            return;
        }

        var age = Host.Time.Now - LastFetchTime;
        if (LastFetchTime > 0 && age < CacheDurationSeconds && !forceRefresh && LoadedGuildId == stats.PlayerData.GuildId)
        {
            Debug($"Using cached chat (fetched {Math.Round(age)}s ago, cache valid for {Math.Round(CacheDurationSeconds - age)}s more)");
            return;
        }

        CurrentServerPage = page;
        _ = Load(page, append: false, showLoading);
    }

    /// <summary>The next older page, added behind what is loaded.</summary>
    public void LoadAndAppendNextServerPage()
    {
        if (IsLoadingMessages || CurrentServerPage >= TotalServerPages)
        {
            return;
        }

        _ = Load(CurrentServerPage + 1, append: true, showLoading: true);
    }

    /// <summary>Older messages: the loaded ones beyond this screen, or the server's next page once it has come.</summary>
    public void OnPreviousPageClicked()
    {
        if (IsWaitingForOlder)
        {
            return;
        }

        var remaining = loadedMessages.Count - LastDisplayedCount - DisplayOffset;
        if (remaining >= MaxLinesPerPage || CurrentServerPage >= TotalServerPages || HasReachedEnd)
        {
            if (remaining <= 0)
            {
                return;
            }

            offsetHistory.Push((DisplayOffset, LastDisplayedCount));
            DisplayOffset += LastDisplayedCount;
            DisplayMessagesBatch();
            return;
        }

        if (IsLoadingMessages)
        {
            return;
        }

        IsWaitingForOlder = true;
        LoadAndAppendNextServerPage();
    }

    /// <summary>Back to the screen that was shown before the last older one.</summary>
    public void OnNextPageClicked()
    {
        if (offsetHistory.Count == 0 || IsWaitingForOlder)
        {
            Log.LogWarning("[GuildChatUI] Next clicked but no history available");
            return;
        }

        (DisplayOffset, var count) = offsetHistory.Pop();
        DisplayMessagesBatch(count);
    }

    /// <summary>The player pressed Send or Enter.</summary>
    /// <param name="clearInput">Called once the server has stored the message.</param>
    public void OnSendButtonClicked(string text, Action clearInput)
    {
        if (IsSendingMessage)
        {
            Debug("Already sending a message, ignoring click");
            return;
        }

        if (IsCoolingDown)
        {
            Debug($"Cannot send - cooldown active ({CooldownSecondsLeft}s remaining)");
            return;
        }

        var message = text.Trim();
        if (message.Length == 0)
        {
            Debug("Cannot send - message is empty");
            return;
        }

        _ = Send(message, clearInput);
    }

    /// <summary>Draws the screen that starts at <see cref="DisplayOffset"/> again, as after the area's width changed.</summary>
    /// <param name="count">How many to show, for a screen shown before; else as many as fit.</param>
    public void DisplayMessagesBatch(int? count = null)
    {
        if (loadedMessages.Count == 0)
        {
            SetText(GuildChatFormat.NoMessagesText);
        }
        else
        {
            var now = Host.Calendar.GetUtcNow();
            var (taken, text) = GuildChatFormat.Screen(loadedMessages, DisplayOffset, count, MaxLinesPerPage, lines.Count, HasReachedEnd, ownUserId, now);
            SetText(text);
            LastDisplayedCount = taken;
            agesDrawn = AgesOnScreen(now);
        }

        PageInfoText = LinePages.Info(DisplayOffset, LastDisplayedCount, loadedMessages.Count, TotalMessages);
    }

    protected override void Created() => Provide(this);

    protected override void Update()
    {
        var shown = isShown();
        if (shown && !wasShown)
        {
            wasShown = true;
            IsLoadingMessages = false;
            LoadMessages(1, forceRefresh: false, showLoading: true);
        }
        else if (!shown && wasShown)
        {
            wasShown = false;
            Abandon();
        }
        else if (shown && agesDrawn is not null && Host.Time.Now - agesLookedAt >= AgeLookSeconds)
        {
            // A page may be kept for minutes: its "just now" must grow older with the clock, not with the next fetch.
            agesLookedAt = Host.Time.Now;
            if (AgesOnScreen(Host.Calendar.GetUtcNow()) != agesDrawn)
            {
                DisplayMessagesBatch();
            }
        }
    }

    string AgesOnScreen(DateTimeOffset now) => GuildChatFormat.Ages(loadedMessages, DisplayOffset, LastDisplayedCount, now);

    /// <summary>Replies still under way are dropped when they come; the drawn text, the loaded pages and the cooldown stay.</summary>
    void Abandon()
    {
        generation++;
        showings++;
        loadingAnimation?.Stop();
        loadingAnimation = null;
        IsLoadingMessages = IsSendingMessage = reloadAfterLoad = false;
        if (IsWaitingForOlder)
        {
            IsWaitingForOlder = false;
            DisplayMessagesBatch();
        }
    }

    async Task Load(int page, bool append, bool showLoading)
    {
        var asked = ++generation;
        var guildId = stats.PlayerData.GuildId;
        IsLoadingMessages = true;
        if (showLoading && !append)
        {
            loadingAnimation?.Stop();
            loadingAnimation = Run(LoadingDots.Show(SetText));
        }

        var outcome = await GuildChatRequests.HistoryAsync(page);
        if (asked != generation)
        {
            return;
        }

        loadingAnimation?.Stop();
        loadingAnimation = null;
        IsLoadingMessages = false;
        if (outcome is not { Answer: { } history, Failure: null })
        {
            LogLoadFailure(outcome);
            if (append)
            {
                // The screen stays where it was, so the older button can try again.
                IsWaitingForOlder = false;
                reporter.UpdateGeneralText(GuildChatFormat.OlderLoadFailed(outcome.Failure));
                DisplayMessagesBatch();
            }
            else
            {
                SetText(GuildChatFormat.LoadFailed(outcome.Failure));
            }

            FollowUp();
            return;
        }

        ownUserId = history.UserId;
        CurrentServerPage = history.Page;
        TotalServerPages = history.TotalPages;
        HasReachedEnd = history.Page >= history.TotalPages;
        TotalMessages = history.TotalMessages;
        if (!append || LoadedGuildId != guildId)
        {
            loadedMessages.Clear();
            loadedIds.Clear();
            offsetHistory.Clear();
            DisplayOffset = LastDisplayedCount = 0;
            IsWaitingForOlder = false;
            LoadedGuildId = guildId;
            LastFetchTime = Host.Time.Now;
        }

        var added = 0;
        for (var i = history.Messages.Count - 1; i >= 0; i--)
        {
            // Messages sent since the last page push older ones onto the next: those that came already are kept once.
            if (history.Messages[i] is var message && (message.MessageId.Length == 0 || loadedIds.Add(message.MessageId)))
            {
                loadedMessages.Add(message);
                added++;
            }
        }

        if (IsWaitingForOlder)
        {
            if (added == 0 && !HasReachedEnd)
            {
                FollowUp();
                LoadAndAppendNextServerPage();
                return;
            }

            IsWaitingForOlder = false;
            if (loadedMessages.Count > DisplayOffset + LastDisplayedCount)
            {
                offsetHistory.Push((DisplayOffset, LastDisplayedCount));
                DisplayOffset += LastDisplayedCount;
            }
        }

        DisplayMessagesBatch();
        FollowUp();
    }

    /// <summary>A send that came while a page was loading still shows its message.</summary>
    void FollowUp()
    {
        if (reloadAfterLoad && !IsLoadingMessages)
        {
            reloadAfterLoad = false;
            LoadMessages(1, forceRefresh: true, showLoading: false);
        }
    }

    async Task Send(string message, Action clearInput)
    {
        var asked = showings;
        IsSendingMessage = true;
        var outcome = await GuildChatRequests.SendAsync(message);
        if (asked != showings)
        {
            return;
        }

        IsSendingMessage = false;
        if (outcome is { Answer: { Ok: true }, Failure: null })
        {
            clearInput();
            CooldownEndTime = Host.Time.Now + MessageCooldownSeconds;
            LoadMessages(1, forceRefresh: true, showLoading: false);
        }
        else if (outcome is { Answer.Error: SendMessageResponse.RateLimited, Failure: null })
        {
            var seconds = outcome.Answer.RemainingSeconds;
            CooldownEndTime = Host.Time.Now + seconds;
            reporter.UpdateGeneralText(GuildChatFormat.PleaseWait(seconds));
            Debug($"Rate limited - {seconds}s remaining");
        }
        else
        {
            LogSendFailure(outcome);

            // The reason follows the words, so that a player knows whether trying again can help.
            reporter.UpdateGeneralText(GuildChatFormat.SendFailed(outcome.Failure));
        }
    }

    void LogLoadFailure(GuildChatOutcome<ChatHistoryResponse> outcome)
    {
        if (outcome.IsUnreached)
        {
            Log.LogWarning("[GuildChatUI] Load messages network error: {Error}", outcome.Failure);
        }
        else if (outcome.IsUnreadable)
        {
            Log.LogWarning("[GuildChatUI] Parse error: {Message}", outcome.Failure);
            Log.LogWarning("[GuildChatUI] Response was: {Body}", outcome.Body);
        }
        else
        {
            Log.LogWarning("[GuildChatUI] Server returned ok=false in response");
        }
    }

    void LogSendFailure(GuildChatOutcome<SendMessageResponse> outcome)
    {
        if (outcome.IsUnreached)
        {
            Log.LogWarning("[GuildChatUI] Send message network error: {Error}", outcome.Failure);
        }
        else if (outcome.IsUnreadable)
        {
            Log.LogWarning("[GuildChatUI] Parse error: {Message}", outcome.Failure);
        }
        else
        {
            Log.LogWarning("[GuildChatUI] Send failed with error: {Error}", outcome.Failure);
        }
    }

    void SetText(string text)
    {
        (ChatText, agesDrawn) = (text, null);
        Version++;
    }

    /// <summary>A developer's line, written when the program runs with its developer log.</summary>
    void Debug(string line) => Log.LogDebug("[GuildChatUI] {Line}", line);
}

using System.Globalization;
using Brambleward.Engine.Text;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Guilds.Log;

/// <summary>A guild's log as it was fetched, kept for a while by real time.</summary>
public sealed class CachedGuildLog(List<GuildEvent> events, double cachedAtTime)
{
    public IReadOnlyList<GuildEvent> Events { get; } = [.. events];
    public double CachedAtTime => cachedAtTime;

    public double GetAgeInSeconds(double now) => now - cachedAtTime;

    public bool IsExpired(double now, double cacheDurationSeconds) => GetAgeInSeconds(now) > cacheDurationSeconds;
}

/// <summary>
/// What happened in the player's guild, from the log that comes with the guild's record: kept by guild for an hour,
/// shown one screenful at a time measured in laid-out lines, newest at the bottom, each line coloured by its kind.
/// The server writes the lines; they are drawn as they stand. <see cref="GuildLogView"/> draws it.
/// </summary>
/// <param name="fetchGuild">The player's own guild, or why it could not be had.</param>
/// <param name="isShown">Whether the panel is on screen; showing it fetches the log unless it is fresh.</param>
/// <param name="reveal">Brings the panel on screen with the log in it.</param>
public sealed class GuildLogUI(LineMeasure lines, Func<Task<(Guild? Guild, string? Error)>> fetchGuild, Func<bool> isShown, Action reveal) : Behaviour
{
    public const string NotInGuildText = "<color=#888888><i>Not in a guild</i></color>";
    public const string FailedText = "<color=#FF0000>Failed to load guild log</color>";
    public const string NoActivityText = "<color=#888888><i>No guild activity yet</i></color>";
    public const string BeginningText = "<color=#888888><i>~ Beginning of log ~</i></color>";

    static readonly Dictionary<string, string> KindColors = new()
    {
        ["Create"] = "#4CAF50",
        ["Rename"] = "#9E9E9E",
        ["Description"] = "#9E9E9E",
        ["Privacy"] = "#9E9E9E",
        ["TransferOwnership"] = "#FFD700",
        ["PromoteToOfficer"] = "#9C27B0",
        ["DemoteToMember"] = "#607D8B",
        ["RequestJoin"] = "#2196F3",
        ["ApproveJoin"] = "#2196F3",
        ["AutoJoin"] = "#2196F3",
        ["RejectJoin"] = "#FF9800",
        ["Kick"] = "#FF9800",
        ["Leave"] = "#FF9800",
    };

    readonly Dictionary<string, CachedGuildLog> cachedLogs = [];
    readonly List<GuildEvent> loadedEvents = [];
    readonly Stack<int> offsetHistory = new();
    Routine? loadingAnimation;
    bool wasShown;
    int fetches;

    public bool NewestFirst { get; init; } = true;
    public double CacheDurationMinutes { get; init; } = 60;
    public bool AutoFetchOnEnable { get; init; } = true;
    /// <summary>Lines of one screenful: as many as the area holds once it is laid out.</summary>
    public int MaxLinesPerPage => lines.FittedLines ?? DefaultMaxLinesPerPage;

    public int DefaultMaxLinesPerPage { get; init; } = 15;

    public static GuildLogUI? Instance => Services.Find<GuildLogUI>();

    /// <summary>Brings the log on screen; it loads when it is shown.</summary>
    public void OpenLog() => reveal();

    public string LogText { get; private set; } = "";

    /// <summary>Rises with every change of <see cref="LogText"/>.</summary>
    public int Version { get; private set; }

    public string PageInfoText { get; private set; } = "";
    public string? CurrentGuildId { get; private set; }
    public bool IsFetching { get; private set; }
    public int DisplayOffset { get; private set; }
    public int LastDisplayedCount { get; private set; }
    public IReadOnlyList<GuildEvent> LoadedEvents => loadedEvents;
    public bool CanGoOlder => LastDisplayedCount < loadedEvents.Count - DisplayOffset;
    public bool CanGoNewer => offsetHistory.Count > 0;

    /// <summary>The entry as drawn: its age, then the server's text as it stands, coloured by its kind.</summary>
    public static string FormatLogEntry(GuildEvent entry, DateTimeOffset now, TimeZoneInfo zone) =>
        $"<color=#888888>[{FormatTimestamp(entry.Ts, now, zone)}]</color> {ColorCodeByType(RichText.Literal(entry.Text), entry.Type, entry.Won)}";

    public static string FormatTimestamp(long unixMilliseconds, DateTimeOffset now, TimeZoneInfo zone)
    {
        DateTimeOffset at;
        try
        {
            at = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds), zone);
        }
        catch (ArgumentOutOfRangeException)
        {
            return "Unknown";
        }

        var age = now - at;
        return age.TotalDays switch
        {
            < 1 when age.TotalHours < 1 => age.TotalMinutes < 2 ? "Just now" : $"{(int)age.TotalMinutes}m ago",
            < 1 => $"{(int)age.TotalHours}h ago",
            < 7 => at.ToString("ddd HH:mm", CultureInfo.InvariantCulture),
            _ => at.ToString("MMM d", CultureInfo.InvariantCulture),
        };
    }

    /// <summary>Kinds are matched exactly. A boss fight is green when the server says it was won, whatever its line's words.</summary>
    public static string ColorCodeByType(string text, string type, bool won = false) => type switch
    {
        "BossFightEnd" => $"<color={(won ? "#4CAF50" : "#FF5722")}><b>{text}</b></color>",
        _ when KindColors.TryGetValue(type, out var color) => $"<color={color}>{text}</color>",
        _ => text,
    };

    /// <summary>Shows the player's guild's log from the cache, or fetches it.</summary>
    public void FetchLogIfNeeded()
    {
        if (PlayerData.Current.GuildId is not { Length: > 0 } guildId)
        {
            Log.LogWarning("[GuildLogUI] Player is not in a guild");
            ClearState();
            SetText(NotInGuildText);
            return;
        }

        if (cachedLogs.TryGetValue(guildId, out var cached))
        {
            if (!cached.IsExpired(Host.Time.RealNow, CacheDurationMinutes * 60))
            {
                Log.LogInformation("[GuildLogUI] Using cached log (age: {Minutes:F1} minutes)", cached.GetAgeInSeconds(Host.Time.RealNow) / 60);
                CurrentGuildId = guildId;
                DisplayLog(cached.Events);
                return;
            }

            Log.LogInformation("[GuildLogUI] Cache expired - fetching fresh data");
        }

        if (IsFetching)
        {
            Log.LogInformation("[GuildLogUI] Already fetching - skipping duplicate request");
            return;
        }

        _ = Fetch();
    }

    /// <summary>Drops the cached log of the player's guild and fetches it anew.</summary>
    public void RefreshLog()
    {
        if (PlayerData.Current.GuildId is not { Length: > 0 } guildId)
        {
            Log.LogWarning("[GuildLogUI] Cannot refresh - player not in a guild");
            return;
        }

        Log.LogInformation("[GuildLogUI] Forcing log refresh from server");
        cachedLogs.Remove(guildId);
        _ = Fetch();
    }

    /// <summary>Takes a guild's record fetched elsewhere, keeps its log and shows it.</summary>
    public void DisplayLog(Guild guild)
    {
        CurrentGuildId = guild.GuildId;
        if (guild.GuildId.Length > 0)
        {
            cachedLogs[guild.GuildId] = new CachedGuildLog(guild.Log, Host.Time.RealNow);
        }

        DisplayLog(guild.Log);
    }

    /// <summary>Shows a log from its newest screen.</summary>
    public void DisplayLog(IReadOnlyList<GuildEvent> logEvents)
    {
        ClearState();
        if (logEvents.Count == 0)
        {
            SetText(NoActivityText);
            UpdatePaginationButtons();
            return;
        }

        loadedEvents.AddRange(logEvents);
        if (NewestFirst)
        {
            loadedEvents.Reverse();
        }

        Log.LogInformation("[GuildLogUI] Loaded {Count} events into memory", loadedEvents.Count);

        DisplayLogBatch();
    }

    public void OnPreviousPageClicked()
    {
        if (!CanGoOlder)
        {
            return;
        }

        offsetHistory.Push(DisplayOffset);
        DisplayOffset += LastDisplayedCount;
        DisplayLogBatch();
    }

    public void OnNextPageClicked()
    {
        if (offsetHistory.Count == 0)
        {
            Log.LogWarning("[GuildLogUI] Next clicked but no history available");
            return;
        }

        DisplayOffset = offsetHistory.Pop();
        DisplayLogBatch();
    }

    /// <summary>Draws the screen that starts at <see cref="DisplayOffset"/>, as after the area's width changed.</summary>
    public void DisplayLogBatch()
    {
        if (loadedEvents.Count == 0)
        {
            SetText(NoActivityText);
        }
        else
        {
            var now = Host.Calendar.GetLocalNow();
            var formatted = loadedEvents.Select(entry => FormatLogEntry(entry, now, Host.Calendar.LocalTimeZone)).ToList();
            var fitted = LinePages.Fit(formatted, DisplayOffset, MaxLinesPerPage, lines.Count);
            var (taken, text) = LinePages.Screen(formatted, DisplayOffset, fitted, MaxLinesPerPage, lines.Count, BeginningText);
            SetText(text);
            LastDisplayedCount = taken;
        }

        UpdatePaginationButtons();
    }

    protected override void Created() => Provide(this);

    protected override void Update()
    {
        var shown = isShown();
        if (shown && !wasShown)
        {
            wasShown = true;
            if (AutoFetchOnEnable)
            {
                FetchLogIfNeeded();
            }
        }
        else if (!shown && wasShown)
        {
            // A fetch under way is dropped when it comes, so the next showing can fetch again; the cache stays.
            wasShown = false;
            fetches++;
            loadingAnimation?.Stop();
            loadingAnimation = null;
            IsFetching = false;
        }
    }

    void UpdatePaginationButtons()
    {
        PageInfoText = loadedEvents.Count == 0 ? "" : LinePages.Info(DisplayOffset, LastDisplayedCount, loadedEvents.Count, loadedEvents.Count);
        Log.LogInformation("[GuildLogUI] Pagination updated - Previous: {Previous}, Next: {Next}, Offset: {Offset}, Loaded: {Loaded}",
            CanGoOlder, offsetHistory.Count > 0, DisplayOffset, loadedEvents.Count);
    }

    void ClearState()
    {
        loadedEvents.Clear();
        offsetHistory.Clear();
        DisplayOffset = LastDisplayedCount = 0;
        PageInfoText = "";
    }

    async Task Fetch()
    {
        var asked = ++fetches;
        IsFetching = true;
        loadingAnimation?.Stop();
        loadingAnimation = Run(LoadingDots.Show(SetText));
        var (guild, error) = await fetchGuild();
        if (asked != fetches)
        {
            return;
        }

        loadingAnimation?.Stop();
        loadingAnimation = null;
        IsFetching = false;
        if (guild is null)
        {
            Log.LogWarning("[GuildLogUI] Failed to fetch guild log: {Error}", error);
            ClearState();
            SetText($"{FailedText}\n<color=#b9b0cf>{RichText.Literal(error)}</color>");
            return;
        }

        DisplayLog(guild);
        Log.LogInformation("[GuildLogUI] Fetched and cached {Count} log entries", guild.Log.Count);
    }

    void SetText(string text)
    {
        LogText = text;
        Version++;
    }
}

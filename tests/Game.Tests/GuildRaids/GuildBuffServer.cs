using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Tests.GuildRaids;

/// <summary>A guild's buff hours as a server would keep them, for the games of a test to share. Replies can be held back or refused.</summary>
sealed class GuildBuffServer : IGuildBuffApi
{
    public const float HoursBought = 12;

    readonly Dictionary<string, PurchaseBuffResponse> answered = [];

    public float[] Hours { get; } = new float[15];

    public bool InGuild { get; set; } = true;

    public bool Refuses { get; set; }

    /// <summary>Its disk is full: it stores nothing, and says so.</summary>
    public bool IsFull { get; set; }

    /// <summary>Replies wait for this.</summary>
    public TaskCompletionSource Gate { get; set; } = Completed();

    public int Purchases { get; private set; }

    /// <summary>Sells, and then the answer is lost on its way, as when the server is killed after its commit.</summary>
    public bool LosesAnswers { get; set; }

    public static TaskCompletionSource Completed()
    {
        var gate = new TaskCompletionSource();
        gate.SetResult();
        return gate;
    }

    /// <summary>A member of the guild signed in, whose game asks this server.</summary>
    /// <param name="saves">Where saves and the other form posts go; by default nowhere that answers.</param>
    public HeadlessGame Player(Action<PlayerData>? arrange = null, ScriptedServer? saves = null)
    {
        var record = RecordMigrations.NewRecord(TestGames.UserId);
        record.GuildId = "guild-1";
        arrange?.Invoke(record);
        return new((saves?.Options ?? new HeadlessOptions()) with
        {
            FirstScene = SceneNames.TheGame,
            Prepare = host =>
            {
                host.Services.AddToGame<IGuildBuffApi>(this);
                host.Scene.Add(new LoginManager { UserId = TestGames.UserId, GameData = record });
            },
        });
    }

    public async Task<GetActiveBuffsResponse> GetActiveBuffsAsync(CancellationToken ct)
    {
        await Gate.Task.WaitAsync(ct);
        return InGuild ? new() { Success = true, BuffDurations = [.. Hours] } : throw new NotInGuildException("Player is not in a guild");
    }

    public async Task<PurchaseBuffResponse> PurchaseBuffAsync(GuildBuffType buffType, string requestId, CancellationToken ct)
    {
        await Gate.Task.WaitAsync(ct);
        if (!InGuild)
        {
            throw new NotInGuildException("Player is not in a guild");
        }

        if (Refuses)
        {
            return new() { Success = false };
        }

        if (IsFull)
        {
            throw new RaidApiException("The server's disk is full, so nothing was stored.", 507);
        }

        // As the real server: an id heard before is answered as then, and sells nothing more.
        if (!answered.TryGetValue(requestId, out var answer))
        {
            Purchases++;
            Hours[(int)buffType] += HoursBought;
            answered[requestId] = answer = new() { Success = true, BuffDurations = [.. Hours] };
        }

        return LosesAnswers ? throw new RaidApiException("No reply", 0) : answer;
    }
}

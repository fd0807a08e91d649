using Brambleward.Game.Core.Saving;
using Brambleward.Game.GuildRaids.Api;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Buffs;

/// <summary>
/// Asks the server for the guild's buffs and buys more time on one, and turns the server's hours left into buffs
/// of this game's strengths. It belongs to the game scene: leaving it cancels what it asked, so a reply meant for the
/// last account never reaches the next one.
/// </summary>
public sealed class GuildBuffApiIntegration(IGuildBuffApi api) : Behaviour
{
    readonly CancellationTokenSource cancellation = new();

    public static GuildBuffApiIntegration? Instance => Services.Find<GuildBuffApiIntegration>();

    /// <param name="onComplete">Called once, on the game thread: whether the server answered, and its buffs; a player in no guild gets none.</param>
    public void GetActiveBuffsWithAPI(Action<bool, List<ActiveGuildBuff>?> onComplete) => Host.Observe(Fetch(onComplete));

    /// <param name="requestId">The purchase's own id, the same each time it is sent.</param>
    /// <param name="onComplete">
    /// Called once, on the game thread: whether the server sold it, and then the guild's whole set; null when no answer came, and the
    /// server may or may not have sold it.
    /// </param>
    public void PurchaseBuffWithAPI(GuildBuffType type, string requestId, Action<bool?, List<ActiveGuildBuff>?> onComplete) =>
        Host.Observe(Purchase(type, requestId, onComplete));

    public List<ActiveGuildBuff> ConvertToActiveBuffs(IReadOnlyList<float>? hoursLeft)
    {
        if (hoursLeft is null)
        {
            Log.LogWarning("[GuildBuffAPIIntegration] buffDurations is null");
        }

        return GuildBuffTable.FromHoursLeft(hoursLeft, Host.Calendar.GetUtcNow());
    }

    protected override void Created()
    {
        Provide(this);
        Log.LogInformation("[GuildBuffAPIIntegration] Initialized with {Kind} API", api is DummyGuildBuffApi ? "DUMMY" : "REAL");
    }

    protected override void Destroyed()
    {
        cancellation.Cancel();
        cancellation.Dispose();
    }

    async Task Fetch(Action<bool, List<ActiveGuildBuff>?> onComplete)
    {
        var token = cancellation.Token;
        Log.LogInformation("[GuildBuffAPIIntegration] Fetching active buffs from server...");
        try
        {
            var reply = await api.GetActiveBuffsAsync(token);
            token.ThrowIfCancellationRequested();
            if (reply is { Success: true, BuffDurations: { } hours })
            {
                var buffs = ConvertToActiveBuffs(hours);
                Log.LogInformation("[GuildBuffAPIIntegration] Received {Count} active buffs from server", buffs.Count);
                onComplete(true, buffs);
            }
            else
            {
                Log.LogWarning("[GuildBuffAPIIntegration] Server response unsuccessful or null buffDurations");
                onComplete(false, null);
            }
        }
        catch (OperationCanceledException)
        {
            // The scene has gone: its manager and its buff bar with it.
            Log.LogInformation("[GuildBuffAPIIntegration] GetActiveBuffs operation cancelled");
        }
        catch (NotInGuildException)
        {
            Log.LogInformation("[GuildBuffAPIIntegration] Player is not in a guild - no buffs available");
            onComplete(true, []);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The server being away is an answer the game expects now and then, not a fault of the program.
            Log.LogWarning("[GuildBuffAPIIntegration] GetActiveBuffs failed: {Message}", exception.Message);
            onComplete(false, null);
        }
    }

    async Task Purchase(GuildBuffType type, string requestId, Action<bool?, List<ActiveGuildBuff>?> onComplete)
    {
        var token = cancellation.Token;
        Log.LogInformation("[GuildBuffAPIIntegration] Purchasing buff: {Type}...", type);
        try
        {
            var reply = await api.PurchaseBuffAsync(type, requestId, token);
            token.ThrowIfCancellationRequested();
            if (reply is { Success: true, BuffDurations: { } hours })
            {
                var buffs = ConvertToActiveBuffs(hours);
                Log.LogInformation("[GuildBuffAPIIntegration] Buff purchased successfully: {Type}", type);
                GuildBuffManager.Instance.UpdateActiveBuffs(buffs);
                onComplete(true, buffs);
            }
            else
            {
                Log.LogWarning("[GuildBuffAPIIntegration] Purchase response unsuccessful or null buffDurations");
                onComplete(false, null);
            }
        }
        catch (OperationCanceledException)
        {
            // As for a fetch: the shop that waited has gone with the scene.
            Log.LogInformation("[GuildBuffAPIIntegration] PurchaseBuff operation cancelled");
        }
        catch (NotInGuildException)
        {
            Log.LogWarning("[GuildBuffAPIIntegration] Cannot purchase buff - player is not in a guild");
            onComplete(false, null);
        }
        catch (RaidApiException refusal) when (refusal.Status is >= 400 and < 500 || SaveGame.IsOutOfRoom(refusal.Status))
        {
            Log.LogWarning("[GuildBuffAPIIntegration] PurchaseBuff failed: {Message}", refusal.Message);
            if (SaveGame.IsOutOfRoom(refusal.Status))
            {
                // A full server stored nothing: a plain no, told as what it is, and not a silence to be asked again.
                GameReporter.Instance.UpdateGeneralText(Colors.RedColor + SaveGame.Instance.TroubleText(refusal.Status) + Colors.End);
            }

            onComplete(false, null);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.LogWarning("[GuildBuffAPIIntegration] PurchaseBuff failed: {Message}", exception.Message);
            onComplete(null, null);
        }
    }
}

using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Api;

/// <summary>Makes the guild boss's interface. The substitute exists only in a game started with <c>--dev</c>.</summary>
public static class GuildBossApiFactory
{
    /// <summary>Always the server's interface, whatever a feature's switch says.</summary>
    public static IGuildBossApi Create()
    {
        var root = ServerRoot();
        GameHost.Current.Log.LogInformation("[GuildBossApiFactory] Using REAL API at {Root}", root);
        return new GuildBossHttpApi(root, RaidConnection.OfGame());
    }

    public static IGuildBossApi CreateRealApi(string serverUrl)
    {
        GameHost.Current.Log.LogInformation("[GuildBossApiFactory] Creating REAL API at {Root}", serverUrl);
        return new GuildBossHttpApi(serverUrl, RaidConnection.OfGame());
    }

    /// <summary>The offline substitute in a developer's game; otherwise the server's interface after all.</summary>
    public static IGuildBossApi CreateDummyApi()
    {
        if (!GameOptions.Instance.Dev)
            return Create();
        var host = GameHost.Current;
        host.Log.LogInformation("[GuildBossApiFactory] Creating DUMMY API");
        return new DummyGuildBossApi(host.Whimsy, host.Log);
    }

    /// <summary>The server's root without its trailing "/"; empty in a game without a server, whose posts then fail.</summary>
    public static string ServerRoot() => RaidJsonClient.TrimRoot(GameOptions.Instance.Server?.ToString() ?? "");
}

/// <summary>Makes the guild buffs' interface. The substitute exists only in a game started with <c>--dev</c>.</summary>
public static class GuildBuffApiFactory
{
    /// <param name="useRealApi">False asks for the offline substitute, which only a developer's game gets.</param>
    public static IGuildBuffApi Create(bool useRealApi = true)
    {
        var log = GameHost.Current.Log;
        if (!useRealApi && GameOptions.Instance.Dev)
        {
            log.LogInformation("[GuildBuffApiFactory] Creating DUMMY Guild Buff API (offline mode)");
            return CreateDummyApi();
        }
        var root = GuildBossApiFactory.ServerRoot();
        log.LogInformation("[GuildBuffApiFactory] Creating REAL Guild Buff API with server: {Root}", root);
        return CreateRealApi(root);
    }

    public static IGuildBuffApi CreateRealApi(string serverUrl) => new GuildBuffHttpApi(serverUrl, RaidConnection.OfGame());

    /// <summary>The offline substitute in a developer's game; otherwise the server's interface after all.</summary>
    public static IGuildBuffApi CreateDummyApi()
    {
        if (!GameOptions.Instance.Dev)
            return CreateRealApi(GuildBossApiFactory.ServerRoot());
        var host = GameHost.Current;
        return new DummyGuildBuffApi(host.Whimsy, host.Calendar, host.Log);
    }
}

using Brambleward.Engine.Storage;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Tests;

/// <summary>Starts the game scene as if a player had just signed in.</summary>
static class TestGames
{
    public const string UserId = "tester@example.org";

    /// <summary>Plays a new player's record, changed as the test needs it.</summary>
    public static HeadlessGame Playing(Action<PlayerData>? arrange = null, Action<StoredSettings>? settings = null)
    {
        var record = RecordMigrations.NewRecord(UserId);
        arrange?.Invoke(record);
        return Playing(record, settings);
    }

    public static HeadlessGame Playing(PlayerData? saved, Action<StoredSettings>? settings = null) => new(new HeadlessOptions
    {
        Prepare = host =>
        {
            settings?.Invoke(host.Settings);
            host.Scene.Add(new LoginManager { UserId = UserId, GameData = saved });
        },
    });
}

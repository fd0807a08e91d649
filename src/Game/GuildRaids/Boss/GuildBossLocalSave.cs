namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>The highest difficulty this computer has reached against a guild boss.</summary>
public static class GuildBossLocalSave
{
    public const string Key = "GuildBoss_LastReachedDifficulty";

    public static int LoadLastDifficulty(int defaultValue) => GameHost.Current.Settings.GetInt(Key, defaultValue);

    /// <summary>Written to disk at once, since a run often ends with the game being closed.</summary>
    public static void SaveLastDifficulty(int value)
    {
        var settings = GameHost.Current.Settings;
        settings.SetInt(Key, Math.Max(1, value));
        settings.Flush();
    }
}

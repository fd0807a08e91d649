using System.Text.Json;
using System.Text.Json.Serialization;
using Brambleward.Game.Core.Settings;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// A run whose results the server has not yet taken. It is kept, encrypted, until it is, so that a run ended by quitting
/// the game is sent when the game starts again; the server takes a run's token for ten minutes.
/// </summary>
public sealed record UnsentRun
{
    const string Key = "GuildBoss_UnsentRun";

    [JsonPropertyName("instanceId")] public string InstanceId { get; init; } = "";
    [JsonPropertyName("runToken")] public string RunToken { get; init; } = "";
    [JsonPropertyName("totalDamageDealt")] public double TotalDamageDealt { get; init; }
    [JsonPropertyName("maxDifficultyReached")] public int MaxDifficultyReached { get; init; }
    [JsonPropertyName("bossHpPercentAtEnd")] public double BossHpPercentAtEnd { get; init; }

    public static UnsentRun? Load()
    {
        if (!SecureSettings.HasKey(Key))
            return null;
        try
        {
            return JsonSerializer.Deserialize<UnsentRun>(SecureSettings.GetString(Key, SettingsPasswordBuilder.ForEntries));
        }
        catch (JsonException)
        {
            Forget();
            return null;
        }
    }

    public static void Forget() => GameHost.Current.Settings.Delete(SecureSettings.GenerateMd5(Key));

    /// <summary>Forgets the kept run only if it is this one: a later run may have been kept in its place meanwhile.</summary>
    public static void Forget(string runToken)
    {
        if (Load()?.RunToken == runToken)
            Forget();
    }

    /// <summary>Stores the run on the device at once, not at the next save: the game may be killed before then.</summary>
    public void Keep()
    {
        SecureSettings.SetString(Key, JsonSerializer.Serialize(this), SettingsPasswordBuilder.ForEntries);
        try
        {
            GameHost.Current.Settings.Flush();
        }
        catch (IOException failure)
        {
            GameHost.Current.Log.LogWarning("[UnsentRun] The run waits for the next save to be stored: {Message}", failure.Message);
        }
    }
}

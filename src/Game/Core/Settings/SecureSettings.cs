using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Core.Settings;

/// <summary>Stored settings whose names are hashed and whose values are encrypted, and the device identifier.</summary>
public static class SecureSettings
{
    const string DeviceIdKey = "pseudoDeviceID1";
    const int DeviceIdNumbers = 99_999;
    const int DeviceIdLetters = 20;

    /// <summary>Made on first use. It is also a guest's password, so it must never be logged or shown.</summary>
    public static string DeviceUniqueId => Host.Settings.GetString(DeviceIdKey) is { Length: > 0 } id ? id : EstablishDeviceId();

    static GameHost Host => GameHost.Current;

    public static bool HasKey(string key) => Host.Settings.HasKey(GenerateMd5(key));

    public static void SetString(string key, string value, string password) => Host.Settings.SetString(GenerateMd5(key), DesText.Encrypt(value, password));

    /// <returns>Empty text when the entry is missing or cannot be decrypted.</returns>
    public static string GetString(string key, string password) => GetString(key, "", password);

    public static string GetString(string key, string defaultValue, string password) =>
        HasKey(key) ? DesText.Decrypt(Host.Settings.GetString(GenerateMd5(key)), password) ?? "" : defaultValue;

    /// <summary>Integer entries belong to the player's public name: a new name starts them at 0.</summary>
    public static void SetInt(string key, int value) =>
        SetString(OfPlayer(key), value.ToString(CultureInfo.InvariantCulture), SettingsPasswordBuilder.ForEntries);

    public static int GetInt(string key) =>
        int.TryParse(GetString(OfPlayer(key), SettingsPasswordBuilder.ForEntries), CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static string GenerateMd5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    static string OfPlayer(string key) => key + PlayerData.Current.PlayerName;

    static string CreateRandomString(int length) => RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyz", length);

    static string EstablishDeviceId()
    {
        // The protected store has a spare copy, or one damaged settings file would lock a guest out for good.
        var id = Host.Secrets.Get(DeviceIdKey)
            ?? RandomNumberGenerator.GetInt32(1, DeviceIdNumbers).ToString(CultureInfo.InvariantCulture) + CreateRandomString(DeviceIdLetters);
        Host.Settings.SetString(DeviceIdKey, id);

        // Each copy on its own, so that one store that fails does not keep the identifier off the disk.
        Store(Host.Settings.Flush);
        Store(() => Host.Secrets.Set(DeviceIdKey, id));
        return id;
    }

    static void Store(Action write)
    {
        try
        {
            write();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Host.Log.LogError(exception, "The device identifier could not be stored");
        }
    }
}

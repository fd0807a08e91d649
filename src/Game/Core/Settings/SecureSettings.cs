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

    /// <summary>
    /// Made on first use, and kept in the protected store: it is a guest's password too, so it must never be logged,
    /// shown or left in the plain settings.
    /// </summary>
    public static string DeviceUniqueId => Services.InGame<KnownDeviceId>().Value ??= ReadDeviceId();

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

    static string ReadDeviceId()
    {
        if (Host.Secrets.Get(DeviceIdKey) is { Length: > 0 } kept)
        {
            return kept;
        }

        // An older install kept it among the plain settings: move it, and make one only where there is none.
        var id = Host.Settings.GetString(DeviceIdKey) is { Length: > 0 } plain
            ? plain
            : RandomNumberGenerator.GetInt32(1, DeviceIdNumbers).ToString(CultureInfo.InvariantCulture) + CreateRandomString(DeviceIdLetters);
        if (Store(() => Host.Secrets.Set(DeviceIdKey, id)))
        {
            Host.Settings.Delete(DeviceIdKey);
        }
        else
        {
            // Better in the clear than lost: a guest whose id is gone has lost the game.
            Host.Settings.SetString(DeviceIdKey, id);
        }

        Store(Host.Settings.Flush);
        return id;
    }

    static bool Store(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Host.Log.LogError(exception, "The device identifier could not be stored");
            return false;
        }
    }

    /// <summary>Read once a game: every post carries it.</summary>
    sealed class KnownDeviceId
    {
        public string? Value { get; set; }
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Brambleward.Game.Core.Settings;

/// <summary>Text to DES-encrypted Base64 and back. It discourages idle editing of the settings; it is no place for a secret.</summary>
static class DesText
{
    const int BlockSize = 8;

    // Padding alone lets one wrong password in 256 through.
    const string Marker = "bramble:";

    public static string Encrypt(string text, string password)
    {
        using var cipher = CipherFor(password);
        return Convert.ToBase64String(cipher.EncryptCbc(Encoding.UTF8.GetBytes(Marker + text), cipher.IV));
    }

    /// <returns>Null when the value is damaged or was encrypted under another password.</returns>
    public static string? Decrypt(string encrypted, string password)
    {
        using var cipher = CipherFor(password);
        try
        {
            var text = Encoding.UTF8.GetString(cipher.DecryptCbc(Convert.FromBase64String(encrypted), cipher.IV));
            return text.StartsWith(Marker, StringComparison.Ordinal) ? text[Marker.Length..] : null;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            return null;
        }
    }

    static DES CipherFor(string password)
    {
        // Sixteen bytes: the key, then the initialisation vector.
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(password));
        var cipher = DES.Create();
        (cipher.Key, cipher.IV) = (digest[..BlockSize], digest[^BlockSize..]);
        return cipher;
    }
}

/*
 * Turns a token into a salted PBKDF2 text and checks a token against one, both through Derive, so
 * the two sides cannot drift apart.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Brambleward.Server.Accounts;

/// <summary>The stored form of an access token: <c>pbkdf2-sha256$rounds$salt$hash</c>.</summary>
static class PasswordHash
{
    const string Scheme = "pbkdf2-sha256";
    const int SaltBytes = 16;
    /// <summary>
    /// Matches derives this many bytes, so a stored hash of another length compares as false.
    /// </summary>
    const int HashBytes = 32;

    public static string Create(string token, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(token, salt, iterations);
        return $"{Scheme}${iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    /// <summary>
    /// Salt and rounds come from the stored text, so hashes made with another count still match;
    /// text without exactly four parts gives false.
    /// </summary>
    public static bool Matches(string stored, string token) =>
        stored.Split('$') is [Scheme, var iterations, var salt, var hash]
        && CryptographicOperations.FixedTimeEquals(
            Derive(token, Convert.FromBase64String(salt), int.Parse(iterations, CultureInfo.InvariantCulture)),
            Convert.FromBase64String(hash));

    static byte[] Derive(string token, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(token, salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}

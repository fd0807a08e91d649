using System.Security.Cryptography;
using System.Text;

namespace Brambleward.Engine.Storage;

/// <summary>
/// Secrets, sealed with AES-GCM under a random key of this installation. The key lies in the same owner-only
/// folder: that keeps out other users and stray eyes, but not a program running as the player.
/// </summary>
public sealed class ProtectedStore(DataFolder dataFolder)
{
    const int KeySize = 32;
    const int NonceSize = 12;
    const int TagSize = 16;
    const int HeaderSize = NonceSize + TagSize;

    readonly string folder = dataFolder.PathOf("secrets");

    string KeyPath => Path.Combine(folder, "key");

    /// <returns>The secret, or null when it was never stored or has been tampered with.</returns>
    public string? Get(string name)
    {
        if (ReadKey() is not { } key || ReadIfPresent(PathOf(name)) is not { Length: >= HeaderSize } box)
            return null;

        var plain = new byte[box.Length - HeaderSize];
        using var cipher = new AesGcm(key, TagSize);
        try
        {
            cipher.Decrypt(Nonce(box), box.AsSpan(HeaderSize), Tag(box), plain, Encoding.UTF8.GetBytes(name));
            return Encoding.UTF8.GetString(plain);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    /// <summary>Stores the secret on disk at once.</summary>
    /// <exception cref="IOException">It could not be written.</exception>
    public void Set(string name, string secret)
    {
        var plain = Encoding.UTF8.GetBytes(secret);
        var box = new byte[HeaderSize + plain.Length];
        RandomNumberGenerator.Fill(Nonce(box));

        // The name is authenticated too, so one secret's file cannot pass for another's.
        using var cipher = new AesGcm(ReadKey() ?? CreateKey(), TagSize);
        cipher.Encrypt(Nonce(box), plain, box.AsSpan(HeaderSize), Tag(box), Encoding.UTF8.GetBytes(name));
        AtomicFile.WriteAllBytes(PathOf(name), box);
    }

    public void Delete(string name)
    {
        if (Directory.Exists(folder))
            File.Delete(PathOf(name));
    }

    static Span<byte> Nonce(byte[] box) => box.AsSpan(0, NonceSize);

    static Span<byte> Tag(byte[] box) => box.AsSpan(NonceSize, TagSize);

    static byte[]? ReadIfPresent(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    string PathOf(string name) => Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name))));

    byte[]? ReadKey() => ReadIfPresent(KeyPath) is { Length: KeySize } key ? key : null;

    byte[] CreateKey()
    {
        OwnerOnly.CreateFolder(folder);
        if (File.Exists(KeyPath))
            AtomicFile.SetAside(KeyPath);

        var key = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.WriteAllBytes(KeyPath, key);
        return key;
    }
}

using Brambleward.Game.Core.Settings;

namespace Brambleward.Game.Online.SignIn;

/// <summary>An e-mail and a password as typed. Not a record: printing one must not spill it into a log.</summary>
public sealed class Credentials(string email, string password)
{
    /// <summary>A guest's e-mail and password are both the device identifier.</summary>
    public static Credentials Guest => new(SecureSettings.DeviceUniqueId, SecureSettings.DeviceUniqueId);

    public string Email => email;
    public string Password => password;

    /// <summary>The id that the server knows the account by.</summary>
    public string UserId => email.ToLowerInvariant();
}

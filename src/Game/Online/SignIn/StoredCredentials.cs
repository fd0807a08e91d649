using Brambleward.Game.Core.Settings;
using Brambleward.Game.Progression.Skills.Loadout;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.SignIn;

/// <summary>The account that the next start signs in to: the last one played, or else this device's guest.</summary>
public static class StoredCredentials
{
    const string EmailKey = "email";
    const string PasswordKey = "mailLogin";

    public static string Email => Host.Settings.GetString(EmailKey, SecureSettings.DeviceUniqueId);

    public static bool IsGuest => Email == SecureSettings.DeviceUniqueId;

    static GameHost Host => GameHost.Current;

    public static Credentials Read() => IsGuest ? Credentials.Guest : new(Email, Host.Secrets.Get(PasswordKey) ?? SecureSettings.DeviceUniqueId);

    /// <summary>A guest's are stored as missing, which reads the same, so that its device id stays out of the plain settings.</summary>
    public static void Store(Credentials credentials) => Persist(() =>
    {
        if (credentials.Email == SecureSettings.DeviceUniqueId)
        {
            Host.Settings.Delete(EmailKey);
            Host.Secrets.Delete(PasswordKey);
            return;
        }

        Host.Settings.SetString(EmailKey, credentials.Email);
        Host.Secrets.Set(PasswordKey, credentials.Password);
    });

    /// <summary>Moves a password found among the plain settings into the protected store, and drops a guest's stored e-mail.</summary>
    public static void ProtectPlainPassword()
    {
        if (Host.Settings.HasKey(EmailKey) && IsGuest)
        {
            Persist(() =>
            {
                Host.Settings.Delete(EmailKey);
                new StoredLoadout(Host.Settings).MoveFrom(SecureSettings.DeviceUniqueId);
            });
        }

        if (Host.Settings.HasKey(PasswordKey))
        {
            Persist(() =>
            {
                Host.Secrets.Set(PasswordKey, Host.Settings.GetString(PasswordKey));
                Host.Settings.Delete(PasswordKey);
            });
        }
    }

    static void Persist(Action change)
    {
        try
        {
            change();
            Host.Settings.Flush();
        }
        catch (IOException exception)
        {
            Host.Log.LogError(exception, "The sign-in could not be stored");
        }
    }
}

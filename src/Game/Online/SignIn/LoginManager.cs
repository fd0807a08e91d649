using System.Security.Cryptography;
using System.Text;

namespace Brambleward.Game.Online.SignIn;

/// <summary>Who has signed in. It outlives the login scene, hands the game its record, and goes at logout.</summary>
public sealed class LoginManager : Behaviour
{
    /// <summary>Null in a game that was started without the login scene.</summary>
    public static LoginManager? Instance => Services.Find<LoginManager>();

    public string UserId { get; set; } = "";
    public string AccessToken { get; set; } = "";

    /// <summary>The record to play; null for a new player.</summary>
    public PlayerData? GameData { get; set; }

    /// <summary>Whether <see cref="GameData"/> came from the server, and so is on no disk of this device yet.</summary>
    public bool IsFromServer { get; set; }

    /// <summary>The record's text as the server sent it, before the game brought it up to date; null when the game plays another.</summary>
    public string? LoadedFromServer { get; set; }

    /// <summary>Something about the sign-in that the player should read once the game has started.</summary>
    public string? Notice { get; set; }

    /// <summary>The access token of a password.</summary>
    public static string Sha256(string password) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(password)));

    public void SetIdAndAccessToken(Credentials credentials) => (UserId, AccessToken) = (credentials.UserId, Sha256(credentials.Password));

    protected override void Created()
    {
        Provide(this);
        Object.OutlivesScene = true;
    }
}

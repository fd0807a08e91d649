using Brambleward.Engine.Hosting;
using Brambleward.Engine.Scenes;
using Brambleward.Game.Core.Records;

namespace Brambleward.Game.Online.SignIn;

/// <summary>Who has signed in. It outlives the login scene and hands the game its record.</summary>
public sealed class LoginManager : Behaviour
{
    /// <summary>Null when nobody has signed in.</summary>
    public static LoginManager? Instance => Services.Find<LoginManager>();

    public string UserId { get; set; } = "";
    public string AccessToken { get; set; } = "";

    /// <summary>The record to play; null for a new player.</summary>
    public PlayerData? GameData { get; set; }

    protected override void Created()
    {
        Provide(this);
        Object.OutlivesScene = true;
    }
}

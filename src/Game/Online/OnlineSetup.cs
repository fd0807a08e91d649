/*
 * Adds the account scripts to the game scene itself and leaves chat, highscores and guilds to
 * their own setup classes, which receive the same parts.
 */
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.Online.Chat;
using Brambleward.Game.Online.Guilds;
using Brambleward.Game.Online.Highscores;
using Brambleward.Game.Online.Names;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Online;

/// <summary>Puts this subsystem into the game scene.</summary>
static class OnlineSetup
{
    public static void AddTo(SceneParts parts)
    {
        var scene = parts.Scene;
        scene.Add(new ReconnectScript());
        scene.Add(new LogoutButton());
        scene.Add(new MakeAccountScript());
        scene.Add(new ControlNameCreation());
        // Has something to show only when the login scene left a notice in LoginManager.
        scene.Add(new SignInNotice());
        ChatSetup.AddTo(parts);
        HighscoresSetup.AddTo(parts);
        GuildsSetup.AddTo(parts);
    }
}

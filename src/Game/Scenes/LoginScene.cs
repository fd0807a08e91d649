using Brambleward.Game.Core.Saving;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Scenes;

/// <summary>The scene before the game: it signs the player in and chooses the record to play.</summary>
static class LoginScene
{
    public static void Build(Scene scene)
    {
        scene.Add("Main Camera", tag: Tags.MainCamera).Add(new FlatCamera());
        TitlePicture.AddTo(scene);

        var flow = scene.Add(new SignInFlow(scene.Add(new LoginManager()), new LocalSave(scene.Host)));
        scene.Add(new LoginScript(flow));
        scene.Add(new LoginView(flow));
        scene.Add(new ExitGame());
    }
}

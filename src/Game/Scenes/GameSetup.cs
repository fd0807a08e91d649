namespace Brambleward.Game.Scenes;

/// <summary>Turns a bare host into Brambleward.</summary>
public static class GameSetup
{
    /// <param name="firstScene">Tools and tests skip the sign-in by starting in <see cref="SceneNames.TheGame"/>.</param>
    public static void Install(GameHost host, GameOptions options, string firstScene = SceneNames.Boot)
    {
        host.Services.AddToGame(options);
        host.AddScene(SceneNames.Boot, scene => scene.Host.LoadScene(SceneNames.LoginPage));
        host.AddScene(SceneNames.LoginPage, LoginScene.Build);
        host.AddScene(SceneNames.TheGame, GameScene.Build);
        host.LoadScene(firstScene);
    }
}

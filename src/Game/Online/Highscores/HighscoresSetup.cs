namespace Brambleward.Game.Online.Highscores;

/// <summary>Puts the highscore boards into the game scene, with their tile in the drawer.</summary>
static class HighscoresSetup
{
    public static void AddTo(SceneParts parts)
    {
        var lists = parts.Scene.Add(new HighscoreLists());
        parts.Hud.Entrances.Add(HighscoreScreen.Entrance(lists));
    }
}

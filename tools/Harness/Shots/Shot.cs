using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Shots;

/// <summary>A screen worth looking at, and how to get there. The workbench photographs each; a test checks that its text fits.</summary>
public sealed record Shot(string Name, Action<HeadlessGame> Arrange)
{
    const double SecondsToSettle = 3;

    public HeadlessOptions Options { get; init; } = new();

    /// <summary>Every shot of every <see cref="IShotList"/>.</summary>
    public static IEnumerable<Shot> All => typeof(Shot).Assembly.GetTypes()
        .Where(type => type.IsClass && type.IsAssignableTo(typeof(IShotList)))
        .SelectMany(type => ((IShotList)Activator.CreateInstance(type)!).Shots)
        .OrderBy(shot => shot.Name, StringComparer.Ordinal);

    public static Shot Of(string name, Func<PlayerData> save, Action<HeadlessGame> arrange) => new(name, arrange) { Options = PreparedSaves.Playing(save) };

    /// <summary>A screen that is opened without walking there, after some clicks on it.</summary>
    public static Shot On<TScreen>(string name, Func<PlayerData> save, params string[] clicks) where TScreen : Screen, new() => Of(name, save, game =>
    {
        Screen.Open(new TScreen());
        ClickAndRest(game, clicks);
    });

    /// <summary>Leaves nothing lit by the pointer, and no floating text still up.</summary>
    public static void ClickAndRest(HeadlessGame game, params string[] clicks)
    {
        game.ClickEach(clicks);
        game.MoveAway();
        game.Wait(SecondsToSettle);
    }

    /// <summary>Starts a game and plays it to the moment of the picture.</summary>
    public HeadlessGame Play()
    {
        var game = new HeadlessGame(Options);
        try
        {
            Arrange(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}

/// <summary>The shots of one feature.</summary>
public interface IShotList
{
    IEnumerable<Shot> Shots { get; }
}

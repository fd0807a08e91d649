namespace Brambleward.Harness.Shots;

/// <summary>A screen worth looking at, and how to get there. The workbench photographs each; a test checks that its text fits.</summary>
public sealed record Shot(string Name, Action<HeadlessGame> Arrange)
{
    public HeadlessOptions Options { get; init; } = new();

    /// <summary>Every shot of every <see cref="IShotList"/>.</summary>
    public static IEnumerable<Shot> All => typeof(Shot).Assembly.GetTypes()
        .Where(type => type.IsClass && type.IsAssignableTo(typeof(IShotList)))
        .SelectMany(type => ((IShotList)Activator.CreateInstance(type)!).Shots)
        .OrderBy(shot => shot.Name, StringComparer.Ordinal);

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

/*
 * Turns the program's arguments into an immutable record, and declares the exception that startup
 * code throws to tell the player why the game cannot start. Parse recurses: an option takes its
 * words off the front, the rest is parsed, and only then is the option set on the result.
 * GameConfiguration reads the record next.
 */
using Brambleward.Engine.Storage;

namespace Brambleward.Desktop.Startup;

/// <summary>Something that stops the program from starting, in words for the player.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>The title of the box that shows it.</summary>
    public const string Title = "Brambleward cannot start";
}

public sealed record CommandLine
{
    public const string Help = """
        Brambleward, an idle role-playing game.

        Options:
          --data-dir DIR   keep saves, settings and the log in DIR
          --server URL     play on this server instead of the built-in one
          --dev            switch on the developer harnesses and a fuller log
          --help           show this text

        Lasting settings go in config.json in the data folder; the README lists them.
        """;

    public string DataDirectory { get; init; } = DataFolder.DefaultPath;
    /// <summary>
    /// Null leaves the choice to config.json.
    /// </summary>
    public string? Server { get; init; }
    public bool Dev { get; init; }
    public bool WantsHelp { get; init; }

    /// <summary>
    /// The earlier of two equal options wins, since it is set last: "--server a --server b" gives
    /// a. Nothing after --help is checked, but a bad word before it still throws. A value that is
    /// empty or begins with '-' counts as missing.
    /// </summary>
    public static CommandLine Parse(ReadOnlySpan<string> arguments) => arguments switch
    {
        [] => new CommandLine(),
        ["--help" or "-h", ..] => new CommandLine { WantsHelp = true },
        ["--dev", .. var rest] => Parse(rest) with { Dev = true },
        ["--data-dir", [not '-', ..] folder, .. var rest] => Parse(rest) with { DataDirectory = folder },
        ["--server", [not '-', ..] address, .. var rest] => Parse(rest) with { Server = address },
        [("--data-dir" or "--server") and var option, ..] => throw new StartupException($"{option} needs a value. Try --help."),
        [var option, ..] => throw new StartupException($"Unknown option '{option}'. Try --help."),
    };
}

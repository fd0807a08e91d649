/*
 * Builds the GameOptions that the game starts with: from config.json where it exists, otherwise
 * from defaults, with the command line laid on top. Read takes the file's values from ReadFile,
 * then sends the chosen server address through ServerRoot, whichever source it came from. Settings
 * that fail a check end in a StartupException.
 */
using Brambleward.Game;
using Microsoft.Extensions.Configuration;

namespace Brambleward.Desktop.Startup;

/// <summary>Reads the game's options from <c>config.json</c> in the data folder; the command line overrides the file.</summary>
public static class GameConfiguration
{
    public static GameOptions Read(CommandLine commandLine)
    {
        var file = Path.GetFullPath(Path.Combine(commandLine.DataDirectory, "config.json"));
        var options = File.Exists(file) ? ReadFile(file) : new GameOptions();
        // The command line can switch Dev on but not off: a true in the file stands.
        options = options with { Dev = options.Dev || commandLine.Dev };
        // With no address, or an empty one, Server is null, and Launcher then starts a
        // LocalServer.
        return (commandLine.Server ?? options.Server?.OriginalString) is { Length: > 0 } address ? options with { Server = ServerRoot(address) } : options with { Server = null };
    }

    static GameOptions ReadFile(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            // An unknown key, such as a misspelt one, throws InvalidOperationException, which the
            // catch below rewords for the player. A file that holds no settings binds to null,
            // hence the fallback.
            var options = new ConfigurationBuilder().AddJsonStream(stream).Build().Get<GameOptions>(binder => binder.ErrorOnUnknownConfiguration = true) ?? new();
            foreach (var (name, page) in new[] { ("StorePage", options.StorePage), ("SocialPage", options.SocialPage), ("ChatInvite", options.ChatInvite) })
            {
                if (page is not null && !IsWebPage(page))
                {
                    throw new StartupException($"There is a bad setting in {file}: {name} '{page}' is not a web page.");
                }
            }

            return options;
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException or System.Text.Json.JsonException)
        {
            throw new StartupException($"There is a bad setting in {file}: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Scheme throws on a relative address, so IsAbsoluteUri has to be asked first.
    /// </summary>
    static bool IsWebPage(Uri address) => address.IsAbsoluteUri && address.Scheme is "http" or "https";

    static Uri ServerRoot(string address)
    {
        // The closing slash keeps the last part of the path when a relative address is joined on:
        // "checkemail" on /game/ gives /game/checkemail, but on /game it would give /checkemail.
        if (!Uri.TryCreate(address.TrimEnd('/') + "/", UriKind.Absolute, out var root) || root.Scheme is not ("http" or "https"))
        {
            throw new StartupException($"The server address '{address}' is not a web address.");
        }

        return root.Scheme == "https" || root.IsLoopback
            ? root
            : throw new StartupException($"The server address '{address}' must use https: your password travels with every request.");
    }
}

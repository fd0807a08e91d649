using System.Globalization;
using Brambleward.Server.GuildRaids;

namespace Brambleward.Server.Hosting;

sealed class CommandLineException(string message) : Exception(message);

/// <summary>The options of the stand-alone server.</summary>
static class CommandLine
{
    const string Urls = "--urls";
    const string DataDir = "--data-dir";
    const string Certificate = "--certificate";
    const string RaidRunDamage = "--raid-run-damage";
    const string RaidOperators = "--raid-operators";
    const string DefaultUrl = "http://127.0.0.1:5170";

    public const string Usage = $"""
        Usage: Brambleward.Server {DataDir} DIR [{Urls} URL[;URL...]] [{Certificate} FILE] [{RaidRunDamage} N] [{RaidOperators} ID[,ID...]]

          {DataDir} DIR      the folder for the database; made when missing
          {Urls} URL          where to listen (default {DefaultUrl})
          {Certificate} FILE  a PEM file with the certificate and its key, for https
          {RaidRunDamage} N   the damage of a good run, on which a guild's first boss is tuned
          {RaidOperators} IDS the public ids of the players who may spawn their guild's boss
        """;

    public static GameServerOptions Parse(IEnumerable<string> args)
    {
        var values = ReadPairs(new Queue<string>(args));
        return new GameServerOptions
        {
            DataDirectory = values.GetValueOrDefault(DataDir) ?? throw new CommandLineException($"{DataDir} is required."),
            Urls = values.GetValueOrDefault(Urls, DefaultUrl)
                .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            CertificateFile = values.GetValueOrDefault(Certificate),
            Raids = new()
            {
                RunDamage = values.TryGetValue(RaidRunDamage, out var damage) ? PositiveNumber(RaidRunDamage, damage) : new RaidOptions().RunDamage,
                Operators = values.GetValueOrDefault(RaidOperators, "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(),
            },
        };
    }

    static double PositiveNumber(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) && number > 0
            ? number
            : throw new CommandLineException($"{name} must be a number above 0.");

    static Dictionary<string, string> ReadPairs(Queue<string> args)
    {
        var values = new Dictionary<string, string>();
        while (args.TryDequeue(out var arg))
        {
            var parts = arg.Split('=', 2);
            var name = parts[0];
            if (name is not (Urls or DataDir or Certificate or RaidRunDamage or RaidOperators))
                throw new CommandLineException($"Unknown option '{name}'.");

            var value = parts.Length == 2 ? parts[1] : args.TryDequeue(out var next) ? next : "";
            if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"{name} needs a value.");
            if (!values.TryAdd(name, value))
                throw new CommandLineException($"{name} is given twice.");
        }
        return values;
    }
}

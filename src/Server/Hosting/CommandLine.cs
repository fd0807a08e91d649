using System.Globalization;
using Brambleward.Server.Accounts;
using Brambleward.Server.GuildRaids;

namespace Brambleward.Server.Hosting;

sealed class CommandLineException(string message) : Exception(message);

/// <summary>The options of the stand-alone server.</summary>
static class CommandLine
{
    const string Urls = "--urls";
    const string DataDir = "--data-dir";
    const string Database = "--database";

    /// <summary>The database's address may come from the environment instead, which other users of the machine cannot list.</summary>
    public const string DatabaseVariable = "BRAMBLEWARD_DATABASE";
    const string Certificate = "--certificate";
    const string RaidRunDamage = "--raid-run-damage";
    const string RaidOperators = "--raid-operators";
    const string AddressAttempts = "--address-attempts";
    const string DefaultUrl = "http://127.0.0.1:5170";

    public const string Usage = $"""
        Usage: Brambleward.Server ({DataDir} DIR | {Database} URL) [{Urls} URL[;URL...]] [{Certificate} FILE] [{RaidRunDamage} N] [{RaidOperators} ID[,ID...]] [{AddressAttempts} N]

          {DataDir} DIR      the folder for the SQLite database; made when missing
          {Database} URL     a PostgreSQL database that several servers share, as
                              postgres://USER:PASSWORD@HOST:PORT/NAME (or in {DatabaseVariable})
          {Urls} URL          where to listen (default {DefaultUrl})
          {Certificate} FILE  a PEM file with the certificate and its key, for https
          {RaidRunDamage} N   the damage of a good run, on which a guild's first boss is tuned
          {RaidOperators} IDS the public ids of the players who may spawn their guild's boss
          {AddressAttempts} N  sign-ups and wrong passwords one address may post at once (default 10),
                              more behind a proxy, which shows every player at its own address
        """;

    /// <param name="environment">Reads a variable of the environment; null reads none.</param>
    public static GameServerOptions Parse(IEnumerable<string> args, Func<string, string?>? environment = null)
    {
        var values = ReadPairs(new Queue<string>(args));
        if (values.ContainsKey(Database) && values.ContainsKey(DataDir))
            throw new CommandLineException($"Give {DataDir} or {Database}, not both.");
        // An option on the command line wins over the environment.
        var database = values.GetValueOrDefault(Database)
            ?? (values.ContainsKey(DataDir) ? null : environment?.Invoke(DatabaseVariable) is { Length: > 0 } variable ? variable : null);
        if (database is not null)
            CheckAddress(database);

        return new GameServerOptions
        {
            DataDirectory = database is not null ? "" : values.GetValueOrDefault(DataDir) ?? throw new CommandLineException($"{DataDir} or {Database} is required."),
            Database = database,
            Urls = values.GetValueOrDefault(Urls, DefaultUrl)
                .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            CertificateFile = values.GetValueOrDefault(Certificate),
            AttemptsPerAddress = values.TryGetValue(AddressAttempts, out var attempts)
                ? DefaultAllowance with { Burst = PositiveWholeNumber(AddressAttempts, attempts) }
                : DefaultAllowance,
            Raids = new()
            {
                RunDamage = values.TryGetValue(RaidRunDamage, out var damage) ? PositiveNumber(RaidRunDamage, damage) : new RaidOptions().RunDamage,
                Operators = values.GetValueOrDefault(RaidOperators, "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(),
            },
        };
    }

    static void CheckAddress(string address)
    {
        try
        {
            Storage.DatabaseAddress.Parse(address);
        }
        catch (FormatException e)
        {
            throw new CommandLineException(e.Message);
        }
    }

    static readonly AttemptAllowance DefaultAllowance = new GameServerOptions { DataDirectory = "" }.AttemptsPerAddress;

    static int PositiveWholeNumber(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0
            ? number
            : throw new CommandLineException($"{name} must be a whole number above 0.");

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
            if (name is not (Urls or DataDir or Database or Certificate or RaidRunDamage or RaidOperators or AddressAttempts))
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

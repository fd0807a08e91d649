using Brambleward.Server.Accounts;
using Brambleward.Server.GuildRaids;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleward.Server;

/// <summary>How to run a <see cref="GameServer"/>. The defaults suit a server inside the game's process.</summary>
public sealed record GameServerOptions
{
    /// <summary>The folder that holds the SQLite database; made when missing. Unused when <see cref="Database"/> is given.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>
    /// A PostgreSQL database, as <c>postgres://USER:PASSWORD@HOST:PORT/NAME</c>, that several server processes may share.
    /// Null keeps the SQLite file in <see cref="DataDirectory"/>.
    /// </summary>
    public string? Database { get; init; }

    /// <summary>Where to listen. Port 0 takes any free port.</summary>
    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:0"];

    /// <summary>A PEM file with the certificate, its chain and its key; needed for https addresses.</summary>
    public string? CertificateFile { get; init; }

    /// <summary>The calendar behind rewards, sessions and the waits after wrong passwords.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Receives everything the server has to say. It stays the caller's to dispose.</summary>
    public ILoggerFactory LoggerFactory { get; init; } = NullLoggerFactory.Instance;

    /// <summary>
    /// Whether a damaged database is set aside and an empty one started in its place. Fit for a server that only one player's game
    /// uses, whose own save brings the record back; a shared server stops instead, so that its keeper can look at the file first.
    /// </summary>
    public bool StartsAfreshWhenDamaged { get; init; }

    /// <summary>PBKDF2 rounds for new passwords. Each stored hash remembers its own count.</summary>
    public int PasswordHashIterations { get; init; } = 600_000;

    /// <summary>
    /// Sign-ups and wrong passwords that one address may post, each costing a slow hash. A player signing in on a few
    /// devices behind one router stays well inside it.
    /// </summary>
    public AttemptAllowance AttemptsPerAddress { get; init; } = new(Burst: 10, Every: TimeSpan.FromSeconds(30));

    /// <summary>
    /// How often the chat looks for new lines of its own accord. A line posted in this process, or in any process on a
    /// PostgreSQL database, wakes it at once; this is for news lost on the way, as while a connection to the database is
    /// made again, and for a second process on the same SQLite file, which nothing wakes.
    /// </summary>
    public TimeSpan ChatLooksEvery { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>How the guild bosses are tuned, and who may spawn one.</summary>
    public RaidOptions Raids { get; init; } = new();
}

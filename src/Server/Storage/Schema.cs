using System.Collections.Immutable;
using Microsoft.Data.Sqlite;

namespace Brambleward.Server.Storage;

/// <summary>The tables, as the steps that build them. Times are Unix milliseconds.</summary>
static class Schema
{
    /// <summary>A file's version is the number of steps it has had. Append only: players' files have run the rest.</summary>
    public static readonly ImmutableArray<string> Steps =
    [
        """
        CREATE TABLE accounts (
            id            INTEGER PRIMARY KEY,
            public_id     TEXT NOT NULL UNIQUE,
            login_id      TEXT NOT NULL UNIQUE,
            password_hash TEXT NOT NULL,
            name          TEXT,
            name_key      TEXT UNIQUE,
            created_at    INTEGER NOT NULL,
            saved_at      INTEGER,
            claimed_at    INTEGER
        ) STRICT;

        CREATE TABLE save_fields (
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            field      TEXT NOT NULL,
            value      ANY NOT NULL,
            PRIMARY KEY (account_id, field)
        ) STRICT, WITHOUT ROWID;
        """,
        """
        CREATE TABLE sessions (
            id_hash      BLOB PRIMARY KEY,
            account_id   INTEGER NOT NULL REFERENCES accounts (id),
            token_proof  BLOB NOT NULL,
            device_hash  BLOB,
            device_proof BLOB,
            last_used    INTEGER NOT NULL
        ) STRICT;

        CREATE INDEX sessions_of_account ON sessions (account_id, device_hash);
        CREATE INDEX sessions_by_use ON sessions (last_used);
        """,
        """
        CREATE TABLE chat_messages (
            id         INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            name       TEXT NOT NULL,
            message    TEXT NOT NULL,
            sent_at    INTEGER NOT NULL
        ) STRICT;

        CREATE INDEX chat_messages_of_account ON chat_messages (account_id, sent_at);
        """,
        """
        CREATE TABLE boss_kills (
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            boss       TEXT NOT NULL,
            level      INTEGER NOT NULL,
            rank       INTEGER NOT NULL,
            PRIMARY KEY (account_id, boss)
        ) STRICT, WITHOUT ROWID;
        """,
        """
        CREATE TABLE guilds (
            id           TEXT PRIMARY KEY,
            name         TEXT NOT NULL,
            name_key     TEXT NOT NULL UNIQUE,
            privacy      TEXT NOT NULL DEFAULT 'open',
            description  TEXT NOT NULL DEFAULT '',
            emblem_color TEXT NOT NULL DEFAULT '',
            tag          TEXT NOT NULL DEFAULT '',
            level        INTEGER NOT NULL DEFAULT 1,
            exp          INTEGER NOT NULL DEFAULT 0,
            sigils       INTEGER NOT NULL DEFAULT 0,
            total_sigils INTEGER NOT NULL DEFAULT 0,
            created_at   INTEGER NOT NULL
        ) STRICT;

        CREATE TABLE guild_members (
            account_id INTEGER PRIMARY KEY REFERENCES accounts (id),
            guild_id   TEXT NOT NULL REFERENCES guilds (id),
            role       TEXT NOT NULL,
            joined_at  INTEGER NOT NULL
        ) STRICT;

        CREATE INDEX guild_members_of_guild ON guild_members (guild_id);

        CREATE TABLE guild_events (
            id       INTEGER PRIMARY KEY,
            guild_id TEXT NOT NULL,
            ts       INTEGER NOT NULL,
            type     TEXT NOT NULL,
            text     TEXT NOT NULL
        ) STRICT;

        CREATE INDEX guild_events_of_guild ON guild_events (guild_id, id);
        """,
        """
        CREATE TABLE guild_join_requests (
            id         TEXT PRIMARY KEY,
            guild_id   TEXT NOT NULL REFERENCES guilds (id),
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            message    TEXT NOT NULL,
            created_at INTEGER NOT NULL
        ) STRICT;

        CREATE UNIQUE INDEX guild_join_requests_once ON guild_join_requests (guild_id, account_id);
        CREATE INDEX guild_join_requests_of_account ON guild_join_requests (account_id);

        ALTER TABLE guild_members ADD COLUMN last_request INTEGER NOT NULL DEFAULT 0;
        """,
        """
        CREATE TABLE raid_bosses (
            instance_id  TEXT PRIMARY KEY,
            guild_id     TEXT NOT NULL,
            boss_id      TEXT NOT NULL,
            hp_max       REAL NOT NULL,
            hp_current   REAL NOT NULL,
            start_at     INTEGER NOT NULL,
            end_at       INTEGER NOT NULL,
            completed_at INTEGER,
            exp_given    INTEGER NOT NULL DEFAULT 0,
            sigils_given INTEGER NOT NULL DEFAULT 0
        ) STRICT;

        CREATE INDEX raid_bosses_of_guild ON raid_bosses (guild_id, start_at);

        CREATE TABLE raid_players (
            account_id              INTEGER PRIMARY KEY REFERENCES accounts (id),
            tickets                 INTEGER NOT NULL,
            ticket_clock            INTEGER NOT NULL,
            last_reached_difficulty INTEGER NOT NULL DEFAULT 1,
            pending_valor           INTEGER NOT NULL DEFAULT 0,
            lifetime_contribution   REAL NOT NULL DEFAULT 0,
            total_valor_earned      INTEGER NOT NULL DEFAULT 0
        ) STRICT;

        CREATE TABLE raid_attackers (
            instance_id    TEXT NOT NULL,
            account_id     INTEGER NOT NULL REFERENCES accounts (id),
            contribution   REAL NOT NULL DEFAULT 0,
            max_difficulty INTEGER NOT NULL DEFAULT 0,
            runs_completed INTEGER NOT NULL DEFAULT 0,
            valor_given    INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (instance_id, account_id)
        ) STRICT;

        CREATE TABLE raid_runs (
            token_hash   BLOB PRIMARY KEY,
            account_id   INTEGER NOT NULL REFERENCES accounts (id),
            instance_id  TEXT NOT NULL,
            started_at   INTEGER NOT NULL,
            submitted_at INTEGER
        ) STRICT;

        CREATE INDEX raid_runs_by_start ON raid_runs (started_at);

        CREATE TABLE guild_buffs (
            guild_id  TEXT NOT NULL,
            buff_type INTEGER NOT NULL,
            ends_at   INTEGER NOT NULL,
            PRIMARY KEY (guild_id, buff_type)
        ) STRICT, WITHOUT ROWID;
        """,
        """
        CREATE TABLE guild_chat_messages (
            id         INTEGER PRIMARY KEY,
            guild_id   TEXT NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            name       TEXT NOT NULL,
            role       TEXT NOT NULL,
            message    TEXT NOT NULL,
            sent_at    INTEGER NOT NULL
        ) STRICT;

        CREATE INDEX guild_chat_messages_of_guild ON guild_chat_messages (guild_id, id);
        CREATE INDEX guild_chat_messages_of_account ON guild_chat_messages (account_id, sent_at);
        """,
        // Whether a boss fight won, so that the game need not read it from the line, whose name is the player's own.
        // No name fits the kill's sentence, so the older lines can be told by it.
        """
        ALTER TABLE guild_events ADD COLUMN won INTEGER NOT NULL DEFAULT 0;
        UPDATE guild_events SET won = 1 WHERE type = 'BossFightEnd' AND text LIKE '% defeated the guild boss, dealing %';
        """,
        // The first answer to each claim or purchase that the game marked with an id, for a game that asks again after losing it.
        """
        CREATE TABLE answered_requests (
            account_id  INTEGER NOT NULL REFERENCES accounts (id),
            path        TEXT NOT NULL,
            request_id  TEXT NOT NULL,
            status      INTEGER NOT NULL,
            body        TEXT NOT NULL,
            answered_at INTEGER NOT NULL,
            PRIMARY KEY (account_id, path, request_id)
        ) STRICT, WITHOUT ROWID;
        """,
        // The guards against guessing, held here rather than in one process, so that several processes on one database share them.
        """
        CREATE TABLE password_locks (
            account_id       INTEGER PRIMARY KEY REFERENCES accounts (id),
            wrong_guesses    INTEGER NOT NULL,
            last_wrong_guess INTEGER NOT NULL
        ) STRICT;

        CREATE TABLE address_allowances (
            address        TEXT PRIMARY KEY,
            allowance_left REAL NOT NULL,
            counted_at     INTEGER NOT NULL
        ) STRICT;
        """,
    ];

    /// <summary>
    /// Needs an open connection with no transaction under way, since SQLite does not nest them.
    /// Failures leave as exceptions: Open turns a SqliteException or InvalidDataException into a
    /// ServerStartException and disposes the connection, so nothing is served from the file. With
    /// the eleven steps above, a new file runs all eleven, a file at 9 runs the last two and a file
    /// at 11 runs none.
    /// </summary>
    public static void Upgrade(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        // SQLite starts user_version at 0, so an empty file counts as having had no steps. The
        // string is interpolated, though it has no holes, because Integer takes only a
        // FormattableString.
        var version = (int)(new Sql(connection).Integer($"PRAGMA user_version") ?? 0);
        // A file at 12 against eleven steps may hold tables this code does not know, so it is
        // refused before anything changes. The message starts in lower case because Open puts it
        // after "Cannot open server.db in ...". OpenOrStartAfresh sets a file aside only for
        // SQLite's damage codes, so a newer file stays where it is.
        if (version > Steps.Length)
            throw new InvalidDataException($"it was written by a newer server (schema {version}; this one knows {Steps.Length}).");

        // The version is both the count of steps done and the index of the next one: at 9,
        // Steps[9] creates answered_requests and Steps[10] the two guard tables. A step inserted
        // before the end would shift the indexes, and an older file would miss it and run a later
        // one twice.
        for (; version < Steps.Length; version++)
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"{Steps[version]}\nPRAGMA user_version = {version + 1};";
            // Runs the batch's statements in turn. The first to fail throws, which ends the loop
            // and undoes the earlier steps of this call too.
            command.ExecuteNonQuery();
        }
        // Other connections see none of the new tables until this commit. A file already up to
        // date commits an empty transaction.
        transaction.Commit();
    }
}

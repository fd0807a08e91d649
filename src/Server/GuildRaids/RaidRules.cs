namespace Brambleward.Server.GuildRaids;

/// <summary>The raid's figures, as pure functions of what the tables hold. Times are Unix milliseconds.</summary>
static class RaidRules
{
    /// <summary>Tickets a player can hold.</summary>
    public const int MaxTickets = 3;

    /// <summary>One more ticket comes this often, up to the most a player can hold.</summary>
    public const long TicketEvery = 4 * 60 * 60 * 1000L;

    /// <summary>How long a boss can be fought.</summary>
    public const long BossLasts = 7 * 24 * 60 * 60 * 1000L;

    /// <summary>From a boss's end, killed or run out, to the next one.</summary>
    public const long Cooldown = 24 * 60 * 60 * 1000L;

    /// <summary>The guild a boss is tuned for: this many members, each using every ticket for a week.</summary>
    public const int TunedMembers = 5;

    /// <summary>Runs one member can fight in a boss's week: the full hand, then a ticket every four hours.</summary>
    public const int RunsPerMemberPerBoss = MaxTickets + (int)(BossLasts / TicketEvery);

    /// <summary>A guild's next boss is tuned on its mean run once it has fought this many on the last one.</summary>
    public const int RunsToTuneBy = 5;

    /// <summary>The most a run may reach; the arena gives its boss no more lives than this.</summary>
    public const int MaxDifficulty = 1001;

    /// <summary>
    /// A run token is good for this long after its start. A run lasts two minutes after a wait of two seconds, and the game
    /// tries its submission for a few minutes more at most; the rest is margin for a slow line. A token that lived longer
    /// would let a run reach a boss long after it was fought.
    /// </summary>
    public const long RunTokenLasts = 10 * 60 * 1000L;

    /// <summary>
    /// A guild whose members barely fought still meets a boss worth fighting: its mean run counts as at least this share of
    /// a good one.
    /// </summary>
    const double LeastShareOfGoodRun = 0.01;

    public static readonly string[] Kinds = ["boss1", "boss2", "boss3", "boss4"];

    /// <summary>Kinds come round in turn, from the first.</summary>
    public static string NextKind(string? last) => last is null ? Kinds[0] : Kinds[(Array.IndexOf(Kinds, last) + 1) % Kinds.Length];

    /// <summary>Health that the tuned guild removes in about a week of runs as good as <paramref name="meanRunDamage"/>.</summary>
    /// <param name="goodRunDamage">The server's good run, below a small share of which no mean counts; a boss has at least 1 health.</param>
    public static double HealthFor(double meanRunDamage, double goodRunDamage) =>
        Math.Max(1, Math.Round(Math.Max(meanRunDamage, goodRunDamage * LeastShareOfGoodRun) * TunedMembers * RunsPerMemberPerBoss));

    /// <summary>The tickets held now, and the moment from which the next one is counted.</summary>
    public static (int Tickets, long Clock) TicketsAt(int tickets, long clock, long now)
    {
        if (tickets >= MaxTickets)
            return (MaxTickets, now);
        var grown = (int)Math.Min(MaxTickets, Math.Max(0, (now - clock) / TicketEvery));
        var held = Math.Min(MaxTickets, tickets + grown);
        return held >= MaxTickets ? (MaxTickets, now) : (held, clock + grown * TicketEvery);
    }

    /// <summary>When the next ticket comes; null while every ticket is held.</summary>
    public static long? NextTicketAt(int tickets, long clock) => tickets >= MaxTickets ? null : clock + TicketEvery;

    /// <summary>What the guild has earned of a boss so far, by the share of its health removed.</summary>
    public static Earned EarnedFor(double hpCurrent, double hpMax)
    {
        var killed = hpCurrent <= 0;
        // A hair's allowance, so that 0.05 removed out of 1 counts as the full step it is.
        var percent = hpMax > 0 ? Math.Floor((1 - Math.Max(0, hpCurrent) / hpMax) * 100 + 1e-9) : 0;
        var fives = (int)Math.Floor(percent / 5);
        var tens = (int)Math.Floor(percent / 10);
        return new Earned(
            Valor: fives + (killed ? ValorForKill : 0),
            GuildExp: (int)percent + (killed ? ExpForKill : 0),
            Sigils: tens + (killed ? SigilsForKill : 0));
    }

    const int ValorForKill = 5, ExpForKill = 25, SigilsForKill = 5;
}

/// <param name="Valor">What each member who attacked the boss gets.</param>
/// <param name="GuildExp">The guild's experience.</param>
/// <param name="Sigils">The guild's sigils.</param>
readonly record struct Earned(int Valor, int GuildExp, int Sigils);

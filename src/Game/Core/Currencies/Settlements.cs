namespace Brambleward.Game.Core.Currencies;

/// <summary>
/// Purchases and claims whose outcome waits for the server's answer. The outcome belongs to the record of the account that
/// asked, whoever plays when the answer comes; and signing out and quitting wait until none is open, so that the last save
/// carries it: the server has counted a claim or kept a payment by then, and a record saved without the outcome would lose it.
/// </summary>
public sealed class Settlements
{
    /// <summary>What the player reads while the game waits on their behalf.</summary>
    public const string WaitingText = "Waiting for the server to answer about a purchase or a claim, so that your save carries it.";

    const double PollStep = 0.1;

    int open;

    public static Settlements Instance => Services.InScene<Settlements>();

    public bool AnyOpen => open > 0;

    /// <summary>Opened at the moment of asking, on the record being played then; disposing it closes it, once.</summary>
    public Settlement Open()
    {
        open++;
        return new Settlement(PlayerData.Current, () => open--);
    }

    /// <summary>
    /// A routine that tells the player what the game waits for, waits until none is open, or for <paramref name="longest"/> seconds
    /// of game or real time, and then saves.
    /// </summary>
    public IEnumerator<Wait> SaveOnceSettled(double longest, bool inRealTime, Action save)
    {
        GameReporter.Instance.UpdateGeneralText(WaitingText);
        for (var waited = 0.0; AnyOpen && waited < longest; waited += PollStep)
        {
            yield return inRealTime ? Wait.RealSeconds(PollStep) : Wait.Seconds(PollStep);
        }

        save();
    }
}

/// <param name="record">The record of the account that asked: the one that paid, or the one owed.</param>
public sealed class Settlement(PlayerData record, Action close) : IDisposable
{
    bool closed;

    public PlayerData Record { get; } = record;

    /// <summary>False once the account has signed out: the answer must then not reach whoever plays now.</summary>
    public bool IsForCurrentAccount => StatsManager.Instance.HasRecord && ReferenceEquals(Record, PlayerData.Current);

    public void Dispose()
    {
        if (!closed)
        {
            closed = true;
            close();
        }
    }
}

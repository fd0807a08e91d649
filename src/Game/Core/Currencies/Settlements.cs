namespace Brambleward.Game.Core.Currencies;

/// <summary>
/// Purchases and claims whose outcome waits for the server's answer. The outcome belongs to the record of the account that
/// asked, whoever plays when the answer comes; and signing out waits until none is open, so that the save written at the
/// logout carries it.
/// </summary>
public sealed class Settlements
{
    int open;

    public static Settlements Instance => Services.InScene<Settlements>();

    public bool AnyOpen => open > 0;

    /// <summary>Opened at the moment of asking, on the record being played then; disposing it closes it, once.</summary>
    public Settlement Open()
    {
        open++;
        return new Settlement(PlayerData.Current, () => open--);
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

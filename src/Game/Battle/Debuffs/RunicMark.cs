namespace Brambleward.Game.Battle.Debuffs;

/// <summary>While it lasts, every hit takes a share more.</summary>
public sealed class RunicMark
{
    Expiry expiry;

    public bool IsActive => expiry.IsAhead;

    public float TimeLeft => expiry.TimeLeft;

    public float ExtraFraction { get; private set; }

    public void Enable(float duration, float extraDamageTakenPercent) => (expiry, ExtraFraction) = (Expiry.In(duration), extraDamageTakenPercent / 100);
}

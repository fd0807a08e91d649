namespace Brambleward.Game.Companions.Specials;

public sealed class AcorneliusSpecialAttackButton
{
    public static AcorneliusSpecialAttackButton Instance => Services.InScene<AcorneliusSpecialAttackButton>();

    /// <summary>Seconds; the special is on while this is above 0.</summary>
    public float DurationLeft => -1;
}

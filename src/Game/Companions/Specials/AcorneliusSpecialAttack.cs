namespace Brambleward.Game.Companions.Specials;

public static class AcorneliusSpecialAttack
{
    /// <summary>The share of damage that the player is spared while the special lasts.</summary>
    public const float DamageReduction = 0.5f;
}

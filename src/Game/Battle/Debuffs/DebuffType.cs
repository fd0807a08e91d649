/*
 * Names the kinds of debuff that EnemyDebuffs.ApplyDebuff tells apart.
 */
namespace Brambleward.Game.Battle.Debuffs;

public enum DebuffType
{
    Ministun,
    Stun,
    Root,
    RunicMark,
    Slow,
    Poison,
    TemporaryWeaken,
    Burn,
    ArmorBreak,
    Bleed,
    AttackReduction,
}

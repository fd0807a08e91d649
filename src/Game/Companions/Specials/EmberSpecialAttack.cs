/*
 * Caps burn stacks at two plus one per full 25 special: 24 gives 2, 25 gives 3.
 */
namespace Brambleward.Game.Companions.Specials;

public static class EmberSpecialAttack
{
    public static int GetMaxBurnStacks(int special) => special / 25 + 2;
}

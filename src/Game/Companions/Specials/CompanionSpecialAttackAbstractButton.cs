using Brambleward.Game.Companions.Roster;

namespace Brambleward.Game.Companions.Specials;

/// <summary>The button of the selected companion's special attack. Without a companion there is none to switch.</summary>
public static class CompanionSpecialAttackAbstractButton
{
    public static void EnableSpecialType(CompanionType type) { }

    public static void DisableSpecialType(CompanionType type) { }
}

using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core;

namespace Brambleward.Harness.Bot;

/// <summary>
/// The bot's care of its companions, at home: it recruits the cheapest it can afford, takes along the strongest, makes
/// the next strongest its mentee, and puts every free point into strength, which costs nothing.
/// </summary>
public static class CompanionKeeper
{
    static CompanionManager Roster => CompanionManager.Instance;

    /// <summary>True when it recruited one.</summary>
    public static bool Tend()
    {
        if (BgManager.Instance.CurrentAreaNumber != AreaNumbers.Home)
        {
            return false;
        }

        var recruited = false;
        if (Roster.Roster.Where(companion => !companion.DoesOwnCompanion && companion.CompanionType != CompanionType.Jindo).MinBy(companion => companion.Price.Gems) is { } cheapest
            && GameManager.Instance.Pay(cheapest.Price))
        {
            Roster.AwardCompanion(cheapest.CompanionType);
            recruited = true;
        }

        var owned = Roster.Roster.Where(companion => companion.DoesOwnCompanion).OrderByDescending(companion => companion.Level).ToList();
        if (owned.Count == 0)
        {
            return recruited;
        }

        if (owned[0].CompanionType != Roster.CurrentCompanionType)
        {
            Roster.SetSelectedCompanion(owned[0].CompanionType);
        }

        if (owned.Count > 1 && Roster.MenteeType != owned[1].CompanionType && owned[1].Level < owned[0].Level)
        {
            Roster.SetMentee(owned[1].CompanionType);
        }

        foreach (var companion in owned)
        {
            while (companion.HasUnassignedStatPoints)
            {
                companion.AddPoint(AttributeStat.Strength);
            }

            companion.FinalizeStatAllocation();
        }

        return recruited;
    }
}

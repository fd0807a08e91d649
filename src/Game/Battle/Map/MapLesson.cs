/*
 * Moves the tutorial along as the map is opened, a place is chosen, the journey begins or the map
 * is closed. Every event names one target step and the steps it may start from, and Move ignores
 * it in all others, so a player who is past this lesson is never thrown back.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Battle.Map;

/// <summary>The tutorial's steps on the map: forward on the way to the garden, back on any other.</summary>
static class MapLesson
{
    public static void Opened() => Move(to: TutorialProgress.MapAreaPointer, TutorialProgress.MapArrow);

    public static void Closed() => Move(to: TutorialProgress.MapArrow, TutorialProgress.MapAreaPointer, TutorialProgress.MapZonePointer);

    public static void Chose(MapPlace place)
    {
        if (place.Area == AreaNumbers.Garden)
        {
            Move(to: TutorialProgress.MapZonePointer, TutorialProgress.MapAreaPointer);
        }
        else
        {
            // Choosing another place after the garden takes the pointer from the zones back to the
            // places.
            Move(to: TutorialProgress.MapAreaPointer, TutorialProgress.MapZonePointer);
        }
    }

    public static void SetOffFor(MapPlace place)
    {
        if (place.Area == AreaNumbers.Garden)
        {
            Move(to: TutorialProgress.EnteredFirstZone, TutorialProgress.MapAreaPointer, TutorialProgress.MapZonePointer);
        }
    }

    static void Move(TutorialProgress to, params ReadOnlySpan<TutorialProgress> from)
    {
        if (from.Contains(Tutorial.Instance.CurrentProgress))
        {
            Tutorial.Instance.UpdateTutorial(to);
        }
    }
}

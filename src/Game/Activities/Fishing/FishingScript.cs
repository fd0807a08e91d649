namespace Brambleward.Game.Activities.Fishing;

public static class FishingScript
{
    public static int MaximumPatience => StatsManager.Instance.FishingLevel * 2 + 40;
}

namespace Brambleward.Game.Core.Currencies;

public static class LifetimeTotals
{
    /// <summary>A total that only ever grows stops at the largest number the save can hold, instead of turning negative.</summary>
    public static int SaturatingPlus(this int total, int amount) => int.CreateSaturating((long)total + amount);
}

namespace Brambleward.Game.Economy.Buffs;

/// <summary>Each blood stone pays for one level of the ad buff.</summary>
public static class BloodStones
{
    /// <summary>Passing this level step earns a stone.</summary>
    const int EarningLevel = 200;

    public static int OwnedBy(PlayerData record)
    {
        return For(OneTimeFlag.BrothersBloodStone)
            + For(OneTimeFlag.SecondBloodStone)
            + For(OneTimeFlag.ThirdBloodStone)
            + 2 * For(OneTimeFlag.AdBuffCustomizing)
            + (record.Level > EarningLevel ? 1 : 0);

        int For(int flag) => record.HasFlag(flag) ? 1 : 0;
    }
}

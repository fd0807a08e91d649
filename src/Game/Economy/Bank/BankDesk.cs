/*
 * Carries out the player's bank actions: upgrading the storage, setting the investment rate and
 * trading currencies. An action that costs something calls Pay first and grants its gain only if
 * that returns true, so a refusal changes nothing. The two trade quantities live here, while the
 * bank level and investment percentage are written to the current PlayerData, and BankManager and
 * BankTerms supply the prices, rates and caps.
 */
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.Bank;

/// <summary>What the player can do at the bank. Each action writes to the log and returns the text to float over its button.</summary>
public sealed class BankDesk
{
    /// <summary>
    /// With tenfold steps from 1, the quantities reachable are 1, 10 and 100.
    /// </summary>
    public const int LargestTrade = 100;

    public static BankDesk Instance => Services.InScene<BankDesk>();

    public int VoxelsToTrade { get; private set; } = 1;
    public int VoxelsToBuyWithCrystals { get; private set; } = 1;
    /// <summary>
    /// The rate follows the bank level, so an upgrade can change this amount while the quantity
    /// stays the same.
    /// </summary>
    public int PixelsForVoxels => VoxelsToTrade * Bank.VoxelToPixelConversionRate;
    public int CrystalsForVoxels => VoxelsToBuyWithCrystals * BankTerms.CrystalsPerVoxel;

    static BankManager Bank => BankManager.Instance;

    public string UpgradeBank()
    {
        if (Bank.IsMaxLevel)
        {
            Report($"{Colors.OrangeColor}Bank Storage is already max level!</color>");
            return $"{Colors.RedColor}Already maxed</color>";
        }

        // The price depends on the current level, so it must be paid before the level goes up.
        if (!GameManager.Instance.Pay(Bank.PriceToUpgrade))
        {
            Report($"{Colors.YellowColor}Too expensive</color>");
            return $"{Colors.RedColor}Can't pay!</color>";
        }

        PlayerData.Current.BankLevel++;
        Report($"Upgraded DiruDoreve Bank Storage to {Colors.GreenColor}Lv. {Bank.BankLevel}</color>");
        return $"{Colors.GreenColor}Lv. +1</color>";
    }

    /// <param name="change">Percentage points, up or down.</param>
    public string IncreaseBankInvestment(int change)
    {
        var wanted = Bank.InvestmentPercentage + change;
        var cap = BankTerms.MaxInvestmentPercentage(Bank.BankLevel);
        // The clamped value is stored before any branch; the branches below only choose the
        // message. With a cap of 20, a rate of 15 and a change of 10, wanted is 25 and 20 is
        // stored.
        PlayerData.Current.BankInvestmentPercentage = Math.Clamp(wanted, 0, cap);
        if (wanted < 0)
        {
            Report($"{Colors.RedColor}Investment level cannot go below 0%!</color>");
            return $"{Colors.YellowColor}0% (Min)</color>";
        }

        if (wanted <= cap)
        {
            Report($"DiruDoreve investment level: {Colors.GreenColor}{wanted}%</color>");
            return $"{Colors.GreenColor}{wanted}%</color>";
        }

        // Only a wanted rate above the cap gets here. At the highest level no upgrade can raise
        // the cap, so the message doesn't suggest one.
        if (Bank.IsMaxLevel)
        {
            Report($"{Colors.RedColor}You're already investing the maximum amount!</color>");
            return $"{Colors.YellowColor}{cap}% (Max)</color>";
        }

        Report($"{Colors.RedColor}Upgrade your DiruDoreve storage plan to raise the maximum investment rate</color>");
        return $"{Colors.YellowColor}{cap}% (Upgrade to raise cap)</color>";
    }

    public void ChangeVoxelsToTrade(bool increment) => VoxelsToTrade = Stepped(VoxelsToTrade, increment);

    /// <summary>
    /// Steps the voxels to buy, not the crystals; the crystal cost follows through
    /// CrystalsForVoxels.
    /// </summary>
    public void ChangeCrystalsToTrade(bool increment) => VoxelsToBuyWithCrystals = Stepped(VoxelsToBuyWithCrystals, increment);

    public string TradeVoxelsToPixels()
    {
        if (!GameManager.Instance.Pay(new Price { Voxels = VoxelsToTrade }))
        {
            return Refuse(Colors.VoxelColor, "Voxels");
        }

        // The quantity isn't reset by a trade, so the next call trades the same amount again.
        Report(BankTexts.Converted(BankTexts.Voxels(VoxelsToTrade), BankTexts.Pixels(PixelsForVoxels)));
        GameManager.Instance.PixelsLooted(PixelsForVoxels);
        return $"{BankTexts.Voxels(VoxelsToTrade, "-")} → {BankTexts.Pixels(PixelsForVoxels, "+")}";
    }

    public string TradeCrystalsForVoxels()
    {
        if (!GameManager.Instance.Pay(new Price { Crystals = CrystalsForVoxels }))
        {
            return Refuse(Colors.EnchantingMatsForShops, "Crystals");
        }

        Report(BankTexts.Converted(BankTexts.Crystals(CrystalsForVoxels), BankTexts.Voxels(VoxelsToBuyWithCrystals)));
        GameManager.Instance.LootVoxels(VoxelsToBuyWithCrystals);
        return $"{BankTexts.Crystals(CrystalsForVoxels, "-")} → {BankTexts.Voxels(VoxelsToBuyWithCrystals, "+")}";
    }

    /// <summary>
    /// The clamp holds both ends: 1 / 10 gives 0 and becomes 1, and 100 * 10 gives 1000 and becomes
    /// 100.
    /// </summary>
    static int Stepped(int quantity, bool increment) => Math.Clamp(increment ? quantity * 10 : quantity / 10, 1, LargestTrade);

    /// <summary>
    /// Logs the full sentence and returns a shorter text for the button, as the successful trades
    /// do.
    /// </summary>
    static string Refuse(string color, string currency)
    {
        Report($"{Colors.RedColor}Not enough </color>{color}{currency}</color>{Colors.RedColor} to make the transaction!</color>");
        return $"{Colors.RedColor}Not enough {currency}</color>";
    }

    static void Report(string text) => GameReporter.Instance.UpdateGeneralText(text);
}

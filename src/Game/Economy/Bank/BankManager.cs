using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Economy.Bank;

/// <summary>DiruDoreve's bank: it caps what the player can hold, shrinks what does not fit, and rewards investment.</summary>
public sealed class BankManager
{
    public static BankManager Instance => Services.InScene<BankManager>();

    public int BankLevel => Record.BankLevel;
    public int BankMaxLevel => BankTerms.BaseMaxLevel + AscensionSkills.Instance.GetSkillLevel(AscensionSkill.Bank);
    public bool IsMaxLevel => BankLevel >= BankMaxLevel;
    public BankMaxCurrencies MaximumStorage => BankTerms.Storage(BankLevel);
    public Price PriceToUpgrade => BankTerms.UpgradePrice(BankLevel);
    public int VoxelToPixelConversionRate => BankTerms.PixelsPerVoxel(BankLevel);
    public int InvestmentPercentage => Record.BankInvestmentPercentage;
    public int TotalPixelsInvested => Record.BankTotalPixelsInvested;

    /// <summary>The investment's bonus before the dream skill, as a fraction.</summary>
    public float PixelIncreaseModifierBase => BankTerms.PixelBonus(TotalPixelsInvested);

    public float PixelIncreaseModifier => PixelIncreaseModifierBase * (1 + AscensionSkills.Instance.GetModTimesSkillLevel(AscensionSkill.Bank));

    static PlayerData Record => PlayerData.Current;

    /// <summary>Invests the chosen share of a pickup and returns the pixels left to credit.</summary>
    public int TakeBankCutAndLootTheRest(int pixels)
    {
        if (pixels == 1 || InvestmentPercentage <= 0)
        {
            return pixels;
        }

        // The fraction is invested by chance, so that small pickups pay their share in the long run.
        var share = (float)pixels * InvestmentPercentage / 100;
        var cut = (int)share + (GameHost.Current.Random.Value < share % 1 ? 1 : 0);
        Invest(cut);
        return pixels - cut;
    }

    /// <summary>Takes pixels that do not fit: a little is invested and the rest is lost.</summary>
    public void InvestAllIntoBank(int pixels)
    {
        var invested = BankTerms.InvestedOfOverflow(pixels);
        Invest(invested);
        GameReporter.Instance.UpdateBankText(
            $"{Colors.RedColor}Your bank is full! </color>{Colors.PixelColor}{invested} {(invested < 2 ? "pixel" : "pixels")}</color>"
            + $"{Colors.RedColor} were invested! - DiruDoreve stole </color>{Colors.PixelColor}{pixels - invested}</color>{Colors.RedColor}!</color>");
    }

    public void ConvertVoxelsToPixels(int voxels) => Convert(BankTexts.Voxels(voxels), voxels * VoxelToPixelConversionRate);

    public void ConvertCrystalsToPixels(int crystals) => Convert(BankTexts.Crystals(crystals), (int)(crystals * BankTerms.PixelsPerCrystal));

    static void Invest(int pixels) => Record.BankTotalPixelsInvested = Record.BankTotalPixelsInvested.SaturatingPlus(pixels);

    static void Convert(string what, int pixels)
    {
        GameReporter.Instance.UpdateBankText(BankTexts.Converted(what, BankTexts.Pixels(pixels)));
        GameManager.Instance.PixelsLooted(pixels);
    }
}

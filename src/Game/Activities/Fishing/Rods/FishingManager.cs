using Brambleward.Engine.Storage;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Activities.Fishing.Rods;

/// <summary>The rods the player owns, their levels, and the one in use, whose rule alone applies.</summary>
public sealed class FishingManager
{
    const string CurrentRodKey = "CurrentRod";

    readonly StoredSettings settings = GameHost.Current.Settings;
    FishingRodType? current;

    public static FishingManager Instance => Services.InScene<FishingManager>();

    /// <summary>The stored rod belongs to the device, not the record: one this record never bought is not used, the Beginner's Rod is.</summary>
    public FishingRodType CurrentFishingRod
    {
        get
        {
            if (current is { } rod)
            {
                return rod;
            }

            var stored = settings.GetInt(CurrentRodKey);
            current = Enum.IsDefined((FishingRodType)stored) && LevelOf((FishingRodType)stored) > 0 ? (FishingRodType)stored : FishingRodType.STANDARD_ROD;
            return current.Value;
        }
    }

    public FishingRod CurrentRod => FishingRod.Of(CurrentFishingRod);

    static PlayerData Record => PlayerData.Current;

    public int LevelOf(FishingRodType rod)
    {
        CompleteLevels();
        return Record.FishingRodsLevel[(int)rod];
    }

    /// <summary>The rod's modifier at its stored level.</summary>
    public float GetMod(FishingRodType rod) => FishingRod.Of(rod).ModifierAt(LevelOf(rod));

    /// <summary>The modifier when the rod is the one in use, else 0.</summary>
    public float GetFishingRodModifier(FishingRodType rod) => rod == CurrentFishingRod ? GetMod(rod) : 0;

    public bool IsMaxLevel(FishingRodType rod) => LevelOf(rod) >= FishingRod.Of(rod).MaxLevel;

    public int RequirementOf(FishingRodType rod) => FishingRod.Of(rod).RequirementAt(LevelOf(rod));

    public bool IsHighEnoughLevelToBuy(FishingRodType rod) => StatsManager.Instance.FishingLevel >= RequirementOf(rod);

    public Price CalcPrice(FishingRodType rod) => FishingRod.Of(rod).PriceAt(LevelOf(rod));

    /// <summary>Only an owned rod can be taken up. True when it is the rod in use afterwards.</summary>
    public bool SetFishingRod(FishingRodType rod)
    {
        if (rod == CurrentFishingRod)
        {
            return true;
        }

        if (LevelOf(rod) <= 0)
        {
            return false;
        }

        current = rod;
        settings.SetInt(CurrentRodKey, (int)rod);
        GameReporter.Instance.UpdateGeneralText($"You switched fishing Rod - You are now using the {Colors.ItemColor(ItemRarity.Epic)}'{FishingRod.Of(rod).Name}'{Colors.End}");
        return true;
    }

    /// <summary>One level more, paid all or nothing; each refusal says why in the log.</summary>
    public bool LevelUpRod(FishingRodType rod)
    {
        if (IsMaxLevel(rod))
        {
            GameReporter.Instance.UpdateGeneralText("You cannot upgrade this rod any further!");
            return false;
        }

        if (!IsHighEnoughLevelToBuy(rod))
        {
            GameReporter.Instance.UpdateGeneralText($"You need a {Colors.ItemColor(ItemRarity.Epic)}Fishing Skill of {RequirementOf(rod)}{Colors.End} to make this purchase");
            return false;
        }

        if (!GameManager.Instance.Pay(CalcPrice(rod)))
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}You are too poor..{Colors.End}");
            return false;
        }

        Record.FishingRodsLevel[(int)rod]++;
        return true;
    }

    /// <summary>An older record's shorter list is padded; a missing one means the Beginner's Rod alone.</summary>
    static void CompleteLevels()
    {
        if (Record.FishingRodsLevel is [])
        {
            Record.FishingRodsLevel = [1];
        }

        while (Record.FishingRodsLevel.Count < FishingRod.All.Length)
        {
            Record.FishingRodsLevel.Add(0);
        }
    }
}

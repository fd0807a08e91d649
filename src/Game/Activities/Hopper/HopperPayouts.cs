using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>What the hopping game pays into the rest of the game: pickups, the highscore and the pets it wins, and the daily quest's counts.</summary>
public sealed class HopperPayouts(HopperRun run)
{
    public const int EggPet = 63, DuckPet = 64, ChickenPet = 65;

    static PlayerData Record => PlayerData.Current;

    public bool OwnsChicken => PetManager.Instance.Owns(ChickenPet);

    public static Color ColorOf(HopperPickup pickup) => pickup switch
    {
        HopperPickup.Pixels => Color.Hex(0xfbff00),
        HopperPickup.Crystals => Color.Hex(0x38d66b),
        HopperPickup.Voxels => Color.Hex(0x5a7dff),
        HopperPickup.Gems => Color.Hex(0xa98ff4),
        _ => Color.Hex(0xf6eedd),
    };

    /// <summary>Pixels for a pickup: never fewer than 7, growing with the difficulty and the player's own yield.</summary>
    public static int PixelAmount(float difficulty, int pixelBase, float roll) => (int)(MathF.Pow(difficulty, 1.45f) * 1.35 * pixelBase * roll + 7);

    public static int CrystalAmount(float difficulty, int roll) => (int)(difficulty * roll);

    public static int VoxelAmount(float difficulty, int roll) => (int)(MathF.Pow(difficulty, 1.35f) * roll);

    /// <summary>Credits a pickup, adds it to the run's totals and says what it was.</summary>
    public (string Text, string ColorTag) Pay(HopperPickup pickup, float difficulty)
    {
        var random = GameHost.Current.Random;
        switch (pickup)
        {
            case HopperPickup.Chicken:
                PetManager.Instance.GivePetToPlayer(ChickenPet);
                return (LocalizedStrings.GetString("HopperGame", "ChickenPet"), Colors.White);
            case HopperPickup.Pixels:
                var pixels = PixelAmount(difficulty, XpBar.Instance.CoinsFromProgressCalcBase, random.Range(1.15f, 2.25f));
                run.PixelsLastRun += pixels;
                GameManager.Instance.PixelsLooted(pixels);
                return Counted(pixels, "coins", Colors.PixelColor);
            case HopperPickup.Crystals:
                var crystals = CrystalAmount(difficulty, random.Range(15, 31));
                run.CrystalsLastRun += crystals;
                GameManager.Instance.EnchantingMatsLooted(crystals);
                return Counted(crystals, "enchantingmats", Colors.EnchantingMatsForShops);
            case HopperPickup.Voxels:
                var voxels = VoxelAmount(difficulty, random.Range(3, 7));
                run.VoxelsLastRun += voxels;
                GameManager.Instance.LootVoxels(voxels);
                return Counted(voxels, "MCs", Colors.VoxelColor);
            default:
                var gems = random.Range(3, 6);
                run.GemsLastRun += gems;
                GameManager.Instance.GemsLooted(gems);
                return Counted(gems, "gems", Colors.GemsColor);
        }
    }

    /// <summary>A new furthest row: it counts for the daily quest, and past the best known when the level began it is the new best, which may win a pet.</summary>
    public void ScoreRaised(int score, int highscore)
    {
        DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.VevuzeDudoXTotalScore, 1);
        if (highscore >= score)
        {
            return;
        }

        Record.HopperHighscore = score;
        foreach (var id in (int[])[EggPet, DuckPet])
        {
            if (PetTable.At(id) is { } pet && PetManager.Instance.IsReadyToWin(pet))
            {
                PetManager.Instance.GivePetToPlayer(id);
            }
        }
    }

    static (string, string) Counted(int amount, string type, string color)
    {
        DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.PickUpXItemsInHopper, 1);
        return ($"{amount} {LocalizedStrings.GetString("currencies", type)}", color);
    }
}

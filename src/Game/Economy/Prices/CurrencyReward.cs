using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Economy.Prices;

/// <summary>A prize: a bundle of amounts that is credited in one go and can be given any number of times.</summary>
public sealed record CurrencyReward
{
    /// <summary>The section of the string table that holds the rewards' lines.</summary>
    const string DefaultSection = "KillQuest";

    /// <summary>A fishing catch's experience. Fishing reads it; <see cref="GiveReward"/> does not.</summary>
    public int Xp { get; init; }

    public int FishingXp { get; init; }
    public int PlayerXp { get; init; }
    public int RankXp { get; init; }

    /// <summary>A fishing catch uses it as a factor, hence the fraction.</summary>
    public float Pixels { get; init; }

    public int Voxels { get; init; }
    public int Crystals { get; init; }
    public int Gems { get; init; }
    public int SmallChests { get; init; }
    public int FishGrams { get; init; }
    public int PotionOfStrength { get; init; }
    public int PotionOfEndurance { get; init; }
    public int VialOfVigor { get; init; }
    public int ElixirOfAgility { get; init; }
    public int BottledLuck { get; init; }
    public int PotionOfExperimental { get; init; }

    /// <summary>Potions of one kind, drawn anew each time the bundle is given.</summary>
    public int RandomPotion { get; init; }

    /// <summary>A multiple of the progress bar's pixel base.</summary>
    public int PixelsBasedOnProgressBar { get; init; }

    /// <summary>A multiple of the experience of an enemy of the player's own level.</summary>
    public int LevelAdjustedXp { get; init; }

    /// <summary>Credits every amount, each with its line in the loot log.</summary>
    public void GiveReward(string section = DefaultSection)
    {
        TimedBuff? drawn = RandomPotion > 0 ? GameHost.Current.Random.Pick(TimedBuffs.Potions) : null;
        foreach (var line in RewardLine.AllOf(this, drawn))
        {
            line.Give(section);
        }
    }

    /// <summary>One coloured line for each amount, each ending in a line break.</summary>
    public string GetRewardString() => string.Concat(RewardLine.AllOf(this, drawnPotion: null).Select(line => line.Text(DefaultSection) + "\n"));

    /// <summary>The bundle with every amount scaled and cut to a whole number.</summary>
    public CurrencyReward WithRewardModifier(float modifier)
    {
        return new()
        {
            Xp = Scale(Xp),
            FishingXp = Scale(FishingXp),
            PlayerXp = Scale(PlayerXp),
            RankXp = Scale(RankXp),
            Pixels = Scale(Pixels),
            Voxels = Scale(Voxels),
            Crystals = Scale(Crystals),
            Gems = Scale(Gems),
            SmallChests = Scale(SmallChests),
            FishGrams = Scale(FishGrams),
            PotionOfStrength = Scale(PotionOfStrength),
            PotionOfEndurance = Scale(PotionOfEndurance),
            VialOfVigor = Scale(VialOfVigor),
            ElixirOfAgility = Scale(ElixirOfAgility),
            BottledLuck = Scale(BottledLuck),
            PotionOfExperimental = Scale(PotionOfExperimental),
            RandomPotion = Scale(RandomPotion),
            PixelsBasedOnProgressBar = Scale(PixelsBasedOnProgressBar),
            LevelAdjustedXp = Scale(LevelAdjustedXp),
        };

        int Scale(float amount) => (int)(amount * modifier);
    }
}

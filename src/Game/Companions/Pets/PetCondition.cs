namespace Brambleward.Game.Companions.Pets;

/// <summary>A measure of the player's progress that wins a pet once it reaches a threshold.</summary>
public enum ProgressCounter
{
    /// <summary>Owned pets, the starter not counted.</summary>
    PetsOwned,
    CryptScore,
    CaveScore,
    FishingLevel,
    FishingMaxPerfects,
    FishingMaxCombo,
    FishGrams,
    KillQuestsCompleted,
    PlayerLevel,
    PlayerRank,
    Speed,
    MaxMana,
    Attack,
    ShooterHighscore,
    HopperHighscore,
}

/// <summary>What the conditions read. The owned count is asked only by the one condition that needs it.</summary>
public sealed record PetProgress(PlayerData Record, StatsManager Stats, Func<string, int> KillsOf, Func<int> PetsOwned);

/// <summary>A progress condition in the pet table. Met, it makes the pet owned the next time its ownership is asked, silently.</summary>
public abstract record PetCondition(int Threshold)
{
    public abstract int CurrentProgress(PetProgress progress);

    public bool IsMet(PetProgress progress) => CurrentProgress(progress) >= Threshold;

    public string ProgressText(PetProgress progress) =>
        $"{NumberFormatter.FormatNumber(CurrentProgress(progress))}/{NumberFormatter.FormatNumber(Threshold)}";
}

/// <summary>Defeat so many of one monster, counted by its key.</summary>
public sealed record KillCondition(string Enemy, int Threshold) : PetCondition(Threshold)
{
    public override int CurrentProgress(PetProgress progress) => progress.KillsOf(Enemy);
}

public sealed record ProgressCondition(ProgressCounter Counter, int Threshold) : PetCondition(Threshold)
{
    public override int CurrentProgress(PetProgress progress)
    {
        var (record, stats) = (progress.Record, progress.Stats);
        return Counter switch
        {
            ProgressCounter.PetsOwned => progress.PetsOwned(),
            ProgressCounter.CryptScore => record.CryptScore,
            ProgressCounter.CaveScore => record.CaveScore,
            ProgressCounter.FishingLevel => stats.FishingLevel,
            ProgressCounter.FishingMaxPerfects => record.FishingMaxPerfects,
            ProgressCounter.FishingMaxCombo => record.FishingMaxCombo,
            ProgressCounter.FishGrams => record.FishGrams,
            ProgressCounter.KillQuestsCompleted => record.KillQuestsCompleted,
            ProgressCounter.PlayerLevel => record.Level,
            ProgressCounter.PlayerRank => record.Rank,
            ProgressCounter.Speed => (int)stats.Speed,
            ProgressCounter.MaxMana => (int)stats.MaxMana,
            ProgressCounter.Attack => (int)stats.Attack,
            ProgressCounter.ShooterHighscore => record.ShooterHighscore,
            ProgressCounter.HopperHighscore => record.HopperHighscore,
            _ => 0,
        };
    }
}

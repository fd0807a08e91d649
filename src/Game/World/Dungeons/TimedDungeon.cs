using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Dungeons;

/// <summary>
/// A keyed area fought against the clock: the ruined tower and the cosy cave. Its clock stops at 0, and its best score is
/// in the record as soon as it grows, so that a save and a quit in the middle of a run keep it.
/// </summary>
public abstract class TimedDungeon(AreaDefinition definition, float seconds) : AreaScript(definition)
{
    /// <summary>The run the player is in, if any.</summary>
    public static TimedDungeon? Instance => Services.Find<TimedDungeon>() is { IsRunning: true } run ? run : null;

    public float Timer { get; protected set; } = seconds;
    public bool RaidEnded { get; private set; }

    /// <summary>The best score before this run.</summary>
    public int ScoreToBeat { get; private set; }

    public abstract int Score { get; }

    /// <summary>The whole minutes and seconds left, cut toward zero.</summary>
    public string TimeLeftText => $"{(int)(Timer / 60)}:{(int)(Timer % 60):00}";

    protected abstract int BestScore { get; set; }

    protected override void Created() => Provide(this);

    protected override void Enabled()
    {
        base.Enabled();
        ScoreToBeat = BestScore;
    }

    protected override void Update()
    {
        if (!RaidEnded)
        {
            Timer = MathF.Max(0, Timer - Time.Delta);
        }
    }

    // Kept here too, for a run left in its first second.
    protected override void Disabled() => KeepScore();

    protected void KeepScore() => BestScore = Math.Max(BestScore, Score);

    /// <summary>Clears the field without rewards and shows what the run came to.</summary>
    protected void EndRaid()
    {
        RaidEnded = true;
        CurrentZone.DespawnAllEnemies();
        KeepScore();
        ShowScoreScreen();
    }

    protected abstract void ShowScoreScreen();
}

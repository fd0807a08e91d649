using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Settings;

namespace Brambleward.Game.Battle.MouseRaid;

/// <summary>The mouse hole: five minutes of ever stronger mice, scored by the damage dealt, and then their treasure.</summary>
public sealed class NewRaidAreaScript(AreaDefinition definition) : AreaScript(definition)
{
    public const string ResetsKey = "MouseHoleResets";
    public const string ChestsOpenedKey = "MouseHoleChestsOpened";

    const float RaidSeconds = 302;
    const float LeadSeconds = 2;
    const float HealthPerMouse = 0.4f;
    const float AttackPerMouse = 0.045f;

    int enemyNumber;
    bool isChestOpen;

    /// <summary>The raid, while the player is in it.</summary>
    public static NewRaidAreaScript? Instance => Services.Find<NewRaidAreaScript>() is { IsRunning: true } raid ? raid : null;

    public int Score { get; private set; }

    /// <summary>The best score before this run.</summary>
    public int ScoreToBeat { get; private set; }

    public float TimeLeft { get; private set; } = RaidSeconds;
    public bool HasBegun { get; private set; }
    public bool HasEnded { get; private set; }
    public string TimeLeftText => $"{(int)TimeLeft / 60}:{(int)TimeLeft % 60:00}";

    public void StartRaid() => HasBegun = true;

    public void AddToScore(int points)
    {
        Score += points;

        // Kept as it grows, since the game can be saved and closed in the middle of a run.
        PlayerData.Current.MouseHoleRaidScore = Math.Max(PlayerData.Current.MouseHoleRaidScore, Score);
    }

    /// <summary>Ends the run, when the time is up or the player has fallen.</summary>
    public void TravelToTreasureArea()
    {
        if (!HasEnded)
        {
            HasEnded = true;
            TravelToZone(1);
        }

        // A lingering poison can still fell the player here, and a death clears the field.
        if (!isChestOpen && CurrentZone.CurrentEnemy is null)
        {
            CurrentZone.SummonNextBoss(0);
        }
    }

    public void ChestOpened()
    {
        isChestOpen = true;
        CountUp(ChestsOpenedKey);
    }

    protected override void Created() => Provide(this);

    protected override void Enabled()
    {
        base.Enabled();
        RaidManager.Instance.SetCurrentSpecialRules(SpecialRaidRules.MouseRaid);
        ScoreToBeat = PlayerData.Current.MouseHoleRaidScore;
    }

    protected override void Update()
    {
        if (!HasBegun || HasEnded)
        {
            return;
        }

        TimeLeft = MathF.Max(0, TimeLeft - Time.Delta);
        if (TimeLeft == 0)
        {
            TravelToTreasureArea();
        }
    }

    protected override void Disabled()
    {
        RaidManager.Instance.SetCurrentSpecialRules(SpecialRaidRules.None);
        CountUp(ResetsKey);
    }

    protected override IEnumerator<Wait> SpawnEnemy()
    {
        while (!HasBegun)
        {
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(LeadSeconds);
        while (!HasEnded)
        {
            if (CurrentZone.CurrentEnemy is null)
            {
                yield return Wait.Seconds(CurrentZone.SpawnCooldown);
                SummonMouse();
            }
            else
            {
                yield return Wait.Frame;
            }
        }
    }

    static void CountUp(string key) => SecureSettings.SetInt(key, SecureSettings.GetInt(key) + 1);

    void SummonMouse()
    {
        var mouse = CurrentZone.SummonEnemy();
        mouse?.IncreaseHpByPercent(HealthPerMouse * enemyNumber);
        mouse?.IncreaseAttackByPercent(AttackPerMouse * enemyNumber);
        enemyNumber++;
    }
}

using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Activities.Fishing.Rods;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Activities.Fishing;

/// <summary>
/// One fishing screen's loop: the throw game, the cast and its catch, the wait for a bite, the reel-in, and the catch's
/// flight into the barrel, which pays. Space or a press on the water is the one control. What a catch pays is
/// <see cref="FishingRewards"/>, what the figures say <see cref="FishingLabels"/>.
/// </summary>
public sealed class FishingScript : Behaviour
{
    /// <summary>How long the thrown line takes to reach the water, and the throw game to go.</summary>
    const double CastDelay = 0.1;
    const double ThrowGameLingers = 0.9;
    const double ThrowButtonRest = 1;
    const double ReelTick = 0.07;
    const int CastSwingSteps = 15;
    const float CastSwingStep = 0.02f;
    const double BiteStep = 0.02;
    const int BiteSteps = 135;
    public const double FlightSeconds = 0.9;
    public const double LootTextSeconds = 1.7;
    const double GotAwaySeconds = 2;

    readonly FishingManager rods = FishingManager.Instance;
    readonly FishingStreaks streaks = FishingStreaks.Instance;
    readonly StatsManager stats = StatsManager.Instance;
    readonly DailyQuests quests = DailyQuests.Instance;
    readonly GameReporter reporter = GameReporter.Instance;
    readonly FishingRewards rewards;
    Routine? biteWait;
    Routine? fishMovement;
    Routine? progress;
    bool released;
    bool spaceHeld;
    bool toldNoPatience;
    float tapForce = ReelIn.FirstTapForce;
    float fishMovementForce;
    double throwButtonBackAt;

    public FishingScript()
    {
        var host = GameHost.Current;
        Labels = new FishingLabels(streaks, stats, host.Time);
        rewards = new FishingRewards(Labels, rods, GameManager.Instance, XpBar.Instance, quests, reporter, stats, host.Random);
    }

    public static int MaximumPatience => FishingTerms.MaximumPatience(StatsManager.Instance.FishingLevel);

    public FishingLabels Labels { get; }

    public ThrowGame Throw { get; } = new();
    public ReelIn Reel { get; } = new();

    public bool IsThrowShown { get; private set; }
    public bool IsLineOut { get; private set; }
    public bool IsBiteShown { get; private set; }
    public bool IsReelShown { get; private set; }
    public bool IsThrowButtonShown => Time.Now >= throwButtonBackAt;

    /// <summary>The grade of the last throw while its text is shown.</summary>
    public ThrowGame.Grade? GradeShown { get; private set; }

    /// <summary>Grows and shrinks with the bite text.</summary>
    public float BiteTextSize { get; private set; } = 36;

    public Fish? FishToCatch { get; private set; }
    public Fish? LastCaughtFish { get; private set; }

    /// <summary>The landed catch on its way to the barrel, and when it left the water.</summary>
    public Fish? InFlight { get; private set; }

    public double FlightStartedAt { get; private set; }

    /// <summary>When the line was last cast: the rod swings back and comes forward over the next moments.</summary>
    public double CastAt { get; private set; } = double.NegativeInfinity;

    /// <summary>The rod's turn now, in degrees: thrown back 75 and brought forward 5 at a time every 0.02 s.</summary>
    public float RodTurn => Time.Since(CastAt) is var since and >= 0 and < CastSwingSteps * CastSwingStep ? -75 + 5 * (int)(since / CastSwingStep) : 0;

    public string LootText { get; private set; } = "";
    public double LootShownAt { get; private set; } = double.NegativeInfinity;

    /// <summary>What the last throw cost, said beside its grade: otherwise patience drains with no word of why.</summary>
    public int LastThrowCost { get; private set; }

    /// <summary>When a catch last got away, by a lost reel-in or a bite let pass, and which; the log is out of sight here.</summary>
    public (double At, Escape How) GotAway { get; private set; } = (double.NegativeInfinity, Escape.MissedBite);

    public bool IsGotAwayShown => Time.Since(GotAway.At) < GotAwaySeconds;

    public FishingRod Rod => rods.CurrentRod;

    public event Action? Landed;

    /// <summary>How a catch got away: a bite let pass, or a reel-in lost.</summary>
    public enum Escape
    {
        MissedBite,
        LostReel,
    }

    PlayerData Record => stats.PlayerData;

    public int Patience => Record.FishingCurrentPatience;

    protected override void Created()
    {
        FishingLevelAndExperiences.ConvertOldLevel(Record);
        UpdateCombo(0);

        // Our own opening lines in place of a test build's apology: the jetty is finished, and they say how to fish.
        Report("Fishing - " + Colors.GreenColor + "by the pond</color>");
        Report("------");
        Report(LocalizedStrings.GetString("fishing", "welcome"));
        Report(Colors.GreenColor + LocalizedStrings.GetString("fishing", "welcomeTip") + Colors.End);
    }

    protected override void Enabled()
    {
        (IsThrowShown, IsBiteShown, IsReelShown, IsLineOut, InFlight, GradeShown) = (false, false, false, false, null, null);
        throwButtonBackAt = 0;
        toldNoPatience = false;
        UpdatePatience(0);
    }

    /// <summary>A catch in the air when the screen closes still lands: it was won.</summary>
    protected override void Disabled()
    {
        if (InFlight is not null)
        {
            GetRewards();
        }
    }

    protected override void Update()
    {
        // The rod shop over the pond takes the keys.
        var isOnTop = Host.Ui.Views.LastOrDefault(view => view.Layer >= ViewLayer.Screen && view.Layer != ViewLayer.Overlay) is { } top && top.Object == Object;
        if (isOnTop && Input.WentDown(Key.Space))
        {
            FishingTap();
        }
        else if (spaceHeld && !Input.IsHeld(Key.Space))
        {
            FishingTapEnded();
        }

        spaceHeld = isOnTop && Input.IsHeld(Key.Space);
        if (IsReelShown && !Reel.Glow())
        {
            streaks.PerfectReelIn = false;
        }

        if (InFlight is not null && Time.Since(FlightStartedAt) >= FlightSeconds)
        {
            GetRewards();
        }
    }

    protected override void PhysicsUpdate()
    {
        if (IsThrowShown && Throw.IsMoving && !Throw.Step(Clock.PhysicsStep))
        {
            // The marker ran off the end: no throw, nothing paid.
            Throw.Stop();
            IsThrowShown = false;
        }

        if (IsReelShown || fishMovement is not null)
        {
            Reel.Step(Clock.PhysicsStep);
        }
    }

    /// <summary>A press: pushes the box, hooks a bite, pulls the line in, or raises the throw game, whichever the moment calls for.</summary>
    public void FishingTap()
    {
        if (IsReelShown)
        {
            Reel.Tap(tapForce);
        }
        else if (IsLineOut && IsBiteShown)
        {
            IsBiteShown = false;
            biteWait?.Stop();
            StartReelIn();
        }
        else if (IsLineOut && !IsThrowShown)
        {
            // Pulled in before a bite: the patience stays spent and nothing is caught.
            biteWait?.Stop();
            IsLineOut = false;
        }
        else if (!IsLineOut && !IsThrowShown && IsThrowButtonShown)
        {
            if (Record.FishingCurrentPatience > 0)
            {
                toldNoPatience = false;
                ShowThrowGame();
            }
            else if (!toldNoPatience)
            {
                // Said once until patience returns: the prompt on the water goes on saying it, and a held key
                // would otherwise fill the log with the same line.
                toldNoPatience = true;
                Report(LocalizedStrings.GetString("fishing", "noPatience"));
            }
        }
    }

    /// <summary>A release throws, once: a second release before the line is out does nothing more.</summary>
    public void FishingTapEnded()
    {
        if (!IsThrowShown || IsLineOut || released || !Throw.IsMoving)
        {
            return;
        }

        released = true;
        var grade = Throw.Stop();
        GradeShown = ThrowGame.Grades[grade];
        UpdateCombo(ThrowGame.Grades[grade].ComboChange);
        Run(Cast(grade));
    }

    void ShowThrowGame()
    {
        released = false;
        GradeShown = null;
        Throw.Begin(Random, rods.GetFishingRodModifier(FishingRodType.PRECISE_ROD));
        IsThrowShown = true;
    }

    IEnumerator<Wait> Cast(int grade)
    {
        yield return Wait.Seconds(CastDelay);
        CalculateCatchedFish(grade);
        biteWait?.Stop();
        biteWait = Run(BiteWait());
        IsLineOut = true;
        CastAt = Time.Now;
        yield return Wait.Seconds(ThrowGameLingers);
        (IsThrowShown, GradeShown) = (false, null);
    }

    /// <summary>Decides the catch, pays the patience and sets the reel-in's forces.</summary>
    void CalculateCatchedFish(int grade)
    {
        if (grade == ThrowGame.Perfect)
        {
            quests.ProgressDailyQuest(DailyQuestType.ThrowXPerfectThrows, 1);
        }

        var input = new CatchRoll.Input(grade, stats.FishingLevel, streaks.Combo, streaks.ComboModifier, streaks.SuccessivePerfectThrows, new CatchRoll.RodModifiers(
            rods.GetFishingRodModifier(FishingRodType.FISHERMANS_ROD),
            rods.GetFishingRodModifier(FishingRodType.TRANQUIL_ROD),
            rods.GetFishingRodModifier(FishingRodType.GREAT_ROD),
            rods.GetFishingRodModifier(FishingRodType.GOLDEN_ROD)));
        var outcome = CatchRoll.Decide(input, Random, FishToCatch);
        FishToCatch = outcome.Catch;
        LastThrowCost = outcome.PatienceCost;
        UpdatePatience(outcome.PatienceCost);
        tapForce = ReelIn.TapForce;
        fishMovementForce = outcome.PushStrength;
    }

    IEnumerator<Wait> BiteWait()
    {
        while (true)
        {
            yield return Wait.Seconds(Random.Range(0.5f, 5.3f));
            IsBiteShown = true;
            BiteTextSize = 36;
            for (var i = 0; i < BiteSteps; i++)
            {
                yield return Wait.Seconds(BiteStep);
                if (!IsLineOut || IsReelShown)
                {
                    IsBiteShown = false;
                    yield break;
                }

                BiteTextSize = (int)((MathF.Sin(0.2f * i) + 4) * 18);
            }

            // The fish got away; the line stays out for the next.
            IsBiteShown = false;
            GotAway = (Time.Now, Escape.MissedBite);
        }
    }

    void StartReelIn()
    {
        Reel.Reset();
        IsReelShown = true;
        fishMovement?.Stop();
        fishMovement = Run(FishMovement());
        progress?.Stop();
        progress = Run(Progress());
    }

    IEnumerator<Wait> FishMovement()
    {
        while (true)
        {
            Reel.Push(Random.Range(-4, 5), fishMovementForce);
            yield return Wait.Seconds(Random.Range(0.55f, 0.8f));
        }
    }

    IEnumerator<Wait> Progress()
    {
        streaks.PerfectReelIn = true;
        while (true)
        {
            yield return Wait.Seconds(ReelTick);
            Reel.Tick(Random);
            if (Reel.IsLost || Reel.IsWon)
            {
                EndReelIn(Reel.IsWon);
                yield break;
            }
        }
    }

    /// <summary>Won or lost, the fish stops and goes back to its place.</summary>
    void EndReelIn(bool won)
    {
        IsReelShown = false;
        throwButtonBackAt = Time.Now + ThrowButtonRest;
        IsLineOut = false;
        fishMovement?.Stop();
        fishMovement = null;
        if (won && FishToCatch is { } fish)
        {
            LastCaughtFish = fish.DeepClone();
            InFlight = LastCaughtFish;
            FlightStartedAt = Time.Now;
        }
        else if (!won)
        {
            GotAway = (Time.Now, Escape.LostReel);
        }

        Reel.Reset();
    }

    /// <summary>Pays the landed catch, once.</summary>
    public void GetRewards()
    {
        if (InFlight is not { } fish)
        {
            return;
        }

        InFlight = null;
        (LastCaughtFish, LootText) = rewards.Pay(fish, streaks.PerfectReelIn);
        LootShownAt = Time.Now;
        Landed?.Invoke();
    }

    /// <summary>A change of the combo, and with it the perfect streak and both records.</summary>
    public void UpdateCombo(int change)
    {
        if (change == ThrowGame.Grades[ThrowGame.Perfect].ComboChange)
        {
            streaks.SuccessivePerfectThrows++;
            if (streaks.SuccessivePerfectThrows > Record.FishingMaxPerfects)
            {
                Record.FishingMaxPerfects = streaks.SuccessivePerfectThrows;
                Rare("New Perfect Throw streak record!", Record.FishingMaxPerfects);
            }
        }
        else
        {
            streaks.SuccessivePerfectThrows = 0;
        }

        streaks.Combo += change;
        if (streaks.Combo > Record.FishingMaxCombo)
        {
            Record.FishingMaxCombo = streaks.Combo;
            Rare("New Fishing Combo record!", Record.FishingMaxCombo);
        }

        streaks.Combo = Math.Max(0, streaks.Combo);
        if (change != 0)
        {
            Labels.ShowComboChange(change);
        }
    }

    /// <summary>Credits grams; 0 only refreshes the label, as after paying in fish elsewhere.</summary>
    public void UpdateFishWeight(int grams) => rewards.UpdateFishWeight(grams);

    /// <summary>Pays patience, kept within 0 and the maximum.</summary>
    public void UpdatePatience(int lost)
    {
        Record.FishingCurrentPatience = Math.Clamp(Record.FishingCurrentPatience - lost, 0, FishingTerms.MaximumPatience(stats.FishingLevel));
        if (lost != 0)
        {
            Labels.ShowPatienceLost(lost);
        }
    }

    public void UpdateExperience(int xp) => rewards.UpdateExperience(xp);

    void Report(string text) => reporter.UpdateGeneralText(text);

    void Rare(string headline, int best)
    {
        reporter.UpdateRareOccurrencesText(headline);
        reporter.UpdateRareOccurrencesText($"New best: {Colors.GreenColor}{best}{Colors.End}");
    }
}

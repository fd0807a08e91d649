using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Activities.Fishing.Rods;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Activities.Fishing;

/// <summary>
/// One fishing screen's loop: the throw game, the cast and its catch, the wait for a bite, the reel-in, and the catch's
/// flight into the barrel, which pays. Space or a press on the water is the one control.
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
    Routine? biteWait;
    Routine? fishMovement;
    Routine? progress;
    bool released;
    float tapForce = 12;
    float fishMovementForce;
    double throwButtonBackAt;

    public static int MaximumPatience => StatsManager.Instance.FishingLevel * 2 + 40;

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

    public FadingSuffix ComboChange { get; } = new(30, 28, 0.4);
    public FadingSuffix WeightGain { get; } = new(30, 28, 0.4);
    public FadingSuffix PatienceLost { get; } = new(40, 37, 0.9);
    public FadingSuffix ExperienceGain { get; } = new(40, 37, 0.9);

    /// <summary>What the last throw cost, said beside its grade: otherwise patience drains with no word of why.</summary>
    public int LastThrowCost { get; private set; }

    /// <summary>When a catch last got away, by a lost reel-in or a bite let pass, and which; the log is out of sight here.</summary>
    public (double At, string Key) GotAway { get; private set; } = (double.NegativeInfinity, "");

    public bool IsGotAwayShown => Time.Since(GotAway.At) < GotAwaySeconds;

    public FishingRod Rod => rods.CurrentRod;

    public event Action? Landed;

    static PlayerData Record => PlayerData.Current;

    public string ComboText => $"{LocalizedStrings.GetString("fishing", "fishingStreakCombo")}: {streaks.ComboColor}{streaks.Combo}{Colors.End}{ComboChange.Text(Time.Now)}";
    public string ComboBestText => $"Best: {Colors.GreenColor}{Record.FishingMaxCombo}{Colors.End}";
    public string PerfectText => $"Perfect streak: {streaks.SuccessivePerfectThrows}";
    public string PerfectBestText => $"Best: {Colors.GreenColor}{Record.FishingMaxPerfects}{Colors.End}";
    public string FishWeightText => $"{LocalizedStrings.GetString("fishing", "fishWeight")} : {Record.FishGrams} {LocalizedStrings.GetString("fishing", "grams")}{WeightGain.Text(Time.Now)}";

    public int Patience => Record.FishingCurrentPatience;
    public string PatienceText => $"{Patience}/{MaximumPatience}";
    public string PatienceShare => $"[{NumberFormatter.Percent(Patience / (float)MaximumPatience, Format.F2)}]";

    public string MasteryText => LocalizedStrings.GetString("fishing", "mastery");

    public FishingLevelAndExperiences Level => new(Record.FishingExperience);
    public string LevelText => $"{LocalizedStrings.GetString("fishing", "level")}: {Level.FishingLevel}";
    public string ExperienceText => $"{Level.CurrentFishingExperience}/{FishingLevelAndExperiences.GetFishingExperienceNeededForLevelUp(Level.FishingLevel)}";
    public float ExperienceShare => Level.CurrentFishingExperience / (float)FishingLevelAndExperiences.GetFishingExperienceNeededForLevelUp(Level.FishingLevel);
    public string ExperiencePercentageText => $"[{NumberFormatter.Percent(ExperienceShare, Format.F2)}]";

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

    bool spaceHeld;
    bool toldNoPatience;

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
        if (grade == 6)
        {
            DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.ThrowXPerfectThrows, 1);
        }

        var input = new CatchRoll.Input(grade, StatsManager.Instance.FishingLevel, streaks.Combo, streaks.ComboModifier, streaks.SuccessivePerfectThrows, new CatchRoll.RodModifiers(
            rods.GetFishingRodModifier(FishingRodType.FISHERMANS_ROD),
            rods.GetFishingRodModifier(FishingRodType.TRANQUIL_ROD),
            rods.GetFishingRodModifier(FishingRodType.GREAT_ROD),
            rods.GetFishingRodModifier(FishingRodType.GOLDEN_ROD)));
        var outcome = CatchRoll.Decide(input, Random, FishToCatch);
        FishToCatch = outcome.Catch;
        LastThrowCost = outcome.PatienceCost;
        UpdatePatience(outcome.PatienceCost);
        tapForce = 16;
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
            GotAway = (Time.Now, "missedBite");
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
            GotAway = (Time.Now, "lostReel");
        }

        Reel.Reset();
    }

    /// <summary>Pays the landed catch: one currency, its weight in grams for a fish, and fishing experience.</summary>
    public void GetRewards()
    {
        if (InFlight is not { } fish)
        {
            return;
        }

        InFlight = null;
        var quests = DailyQuests.Instance;
        Report($"{LocalizedStrings.GetString("fishing", "caught")} : {fish.Name}");
        if (FishCatalogue.IsTreasure(fish))
        {
            quests.ProgressDailyQuest(DailyQuestType.CatchXSpecialItems, 1);
        }

        var lines = "";
        var reward = fish.Reward;
        var game = GameManager.Instance;
        if (reward.Pixels > 0)
        {
            var amount = (int)(XpBarBase * 12f * reward.Pixels * Random.Range(0.25f, 0.4f)) + 4;
            game.PixelsLooted(amount, true);
            lines += Line(Colors.PixelColor, $"{amount} {LocalizedStrings.GetString("currencies", "coins")}");
        }
        else if (reward.Voxels > 0)
        {
            var amount = reward.Voxels + Random.Range(-11, 31) + 5;
            game.LootVoxels(amount, true);
            lines += Line(Colors.PixelColor, $"{amount} {LocalizedStrings.GetString("currencies", "MCs")}");
        }
        else if (reward.Crystals > 0)
        {
            var amount = reward.Crystals + Random.Range(-150, 351) + 50;
            game.EnchantingMatsLooted(amount);
            lines += Line(Colors.GreenColor, $"{amount} {LocalizedStrings.GetString("currencies", "enchantingmats")}");
        }
        else if (reward.SmallChests > 0)
        {
            game.LootedSmallChest(reward.SmallChests);
            lines += Line(Colors.GreenColor, $"{reward.SmallChests} {LocalizedStrings.GetString("currencies", "smallChest")}");
        }

        if (fish.IsJunk)
        {
            quests.ProgressDailyQuest(DailyQuestType.CatchXJunk, 1);
        }
        else
        {
            quests.ProgressDailyQuest(DailyQuestType.CatchXFish, 1);
            var weight = (int)(fish.AverageWeight * Random.Range(0.7f, 1.3f));
            LastCaughtFish = fish with { AverageWeight = weight };
            UpdateFishWeight(weight);
            lines += Line(Colors.GreenColor, $"{weight} {LocalizedStrings.GetString("fishing", "grams")}");
        }

        quests.ProgressDailyQuest(DailyQuestType.CatchXItems, 1);
        (LootText, LootShownAt) = (lines, Time.Now);
        var perfect = streaks.PerfectReelIn ? 1.5 : 1;
        var impatience = 1 + rods.GetFishingRodModifier(FishingRodType.IMPATIENT_ROD);
        UpdateExperience((int)(perfect * (reward.Xp * 1.5) * impatience));
        Landed?.Invoke();
    }

    static int XpBarBase => Brambleward.Game.Core.Experience.XpBar.Instance.CoinsFromProgressCalcBase;

    static string Line(string color, string text) => $"{color}{text}{Colors.End}\n";

    /// <summary>A change of the combo, and with it the perfect streak and both records.</summary>
    public void UpdateCombo(int change)
    {
        if (change == 3)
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
            ComboChange.Show(change > 0 ? Colors.GreenColor[..^1] : Colors.RedColor[..^1], change > 0 ? $"  +{change}" : $"  {change}", Time.Now);
        }
    }

    /// <summary>Credits grams; 0 only refreshes the label, as after paying in fish elsewhere.</summary>
    public void UpdateFishWeight(int grams)
    {
        GameManager.Instance.GainedFishGrams(grams);
        if (grams > 0)
        {
            WeightGain.Show(Colors.GreenColor[..^1], $"  +{grams}", Time.Now);
        }
    }

    /// <summary>Pays patience, kept within 0 and the maximum.</summary>
    public void UpdatePatience(int lost)
    {
        Record.FishingCurrentPatience = Math.Clamp(Record.FishingCurrentPatience - lost, 0, MaximumPatience);
        if (lost != 0)
        {
            PatienceLost.Show(Colors.RedColor[..^1], $" -{lost}", Time.Now);
        }
    }

    public void UpdateExperience(int xp)
    {
        if (xp == 0)
        {
            return;
        }

        Record.FishingExperience += xp;
        ExperienceGain.Show(Colors.GreenColor[..^1], $" +{xp}", Time.Now);
    }

    static void Report(string text) => GameReporter.Instance.UpdateGeneralText(text);

    static void Rare(string headline, int best)
    {
        GameReporter.Instance.UpdateRareOccurrencesText(headline);
        GameReporter.Instance.UpdateRareOccurrencesText($"New best: {Colors.GreenColor}{best}{Colors.End}");
    }
}

/// <summary>
/// A coloured gain or loss after a label that, after a pause, fades by 255 / <c>steps</c> of its alpha every 0.04 s,
/// and is gone one step after <c>lastStep</c>.
/// </summary>
public sealed class FadingSuffix(int steps, int lastStep, double pause)
{
    const double StepSeconds = 0.04;
    string colour = "";
    string text = "";
    double shownAt = double.NegativeInfinity;

    /// <param name="colourTag">The opening tag without its closing bracket, so the alpha can follow its six digits.</param>
    public void Show(string colourTag, string suffix, double now) => (colour, text, shownAt) = (colourTag, suffix, now);

    public string Text(double now)
    {
        var since = now - shownAt - pause;
        if (since < 0)
        {
            return text.Length == 0 ? "" : $"{colour}>{text}</color>";
        }

        var step = (int)(since / StepSeconds);
        if (step > lastStep)
        {
            return "";
        }

        var alpha = 255 - step * 255 / steps;
        return $"{colour}{alpha:X2}>{text}</color>";
    }
}

using Brambleward.Game.Core.Experience;
using Brambleward.Game.Economy.Ads;
using Brambleward.Game.Progression.Perks;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Progression.Progress;

/// <summary>The bar that fills by itself and pays out each time it is full, faster while somebody is at the controls.</summary>
public sealed class ProgressBar : Behaviour
{
    public const float Full = 100;

    const float StepSeconds = 0.05f;

    /// <summary>Percent gained in a step at a speed of 1.</summary>
    const float FillPerStep = 0.6f;

    const float SecondsUntilIdle = 10;
    const float SecondsUntilBanner = 45;

    // An extra fill starts with a rush and slows down.
    const float FirstExtraStep = 5;
    const float ExtraStepDecay = 0.939f;
    const float SmallestExtraStep = 0.5f;

    double lastInputAt;
    Routine? idleMode;

    public static ProgressBar Instance => Services.Get<ProgressBar>();

    /// <summary>Whether the player has pressed a key or moved the pointer in the last ten seconds.</summary>
    public bool Active { get; private set; }

    /// <summary>The fill in percent. It is not saved.</summary>
    public float BarDisplay { get; private set; }

    public double Speed => Active ? PlayerData.Current.ActiveProgressSpeed : PlayerData.Current.IdleProgressSpeed;

    public static double SecondsPerPayout(double speed) => Full * StepSeconds / (speed * FillPerStep);

    /// <summary>Fills one whole extra bar over the next moments.</summary>
    public void AddProgress() => Run(ExtraFill());

    protected override void Created() => Provide(this);

    protected override void Started() => Run(FillForever());

    protected override void Update()
    {
        if (Input.HadActivity)
        {
            (Active, lastInputAt) = (true, Time.Now);
            idleMode?.Stop();
            idleMode = null;
            AdManager.Instance.HideBanner();
        }
        else if (Active && Time.Since(lastInputAt) > SecondsUntilIdle)
        {
            Active = false;
            idleMode = Run(ShowBannerLater());
        }
    }

    IEnumerator<Wait> FillForever()
    {
        yield return Wait.Seconds(StepSeconds);
        while (true)
        {
            var lastStepAt = Time.Now;
            yield return Wait.Seconds(StepSeconds);
            Fill(Time.Since(lastStepAt) * ((float)Speed * FillPerStep) / StepSeconds);
        }
    }

    IEnumerator<Wait> ExtraFill()
    {
        for (float left = Full, step = FirstExtraStep; left > 0; left -= step)
        {
            yield return Wait.EndOfFrame;
            step = MathF.Min(MathF.Max(step * ExtraStepDecay, SmallestExtraStep), left);
            Fill(step);
        }
    }

    IEnumerator<Wait> ShowBannerLater()
    {
        // Somebody who is reading is not away.
        while (Scene.FindByTag(Tags.TheShop) is not null || Scene.FindByTag(Tags.BrotherConvoBox) is not null)
        {
            yield return Wait.Seconds(1);
        }

        yield return Wait.Seconds(SecondsUntilBanner);
        AdManager.Instance.ShowBanner();
    }

    void Fill(float percent)
    {
        BarDisplay += percent;
        while (BarDisplay >= Full)
        {
            BarDisplay -= Full;
            XpBar.Instance.Gains();
            ProgressBarUpgrades.Instance.TriggerRewards();
            DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.CollectXProgress, 1);
        }
    }
}

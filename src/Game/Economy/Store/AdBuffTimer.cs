using Brambleward.Game.Economy.Ads;
using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Economy.Store;

/// <summary>The button that asks for the ad buff, and counts it down while it runs.</summary>
public static class AdBuffTimer
{
    static readonly Color InactiveColor = new(0.82f, 0.42f, 0.355f);
    static readonly Color ActiveColor = new(0.255f, 0.42f, 0.21f);

    public static Button Build() => new Button(Release) { Name = "Renew Buff", Width = 200, Height = 72 }
        .With(Label.Centered(style: Theme.Strong).Showing(State, Caption))
        .Watch(() => BuffManager.Instance.AdBuff > 0, (button, isBuffed) => button.Fill = isBuffed ? ActiveColor : InactiveColor);

    /// <summary>The countdown's text: hours, minutes and seconds of whole seconds left.</summary>
    public static string Countdown(double secondsLeft)
    {
        var s = (int)Math.Abs(secondsLeft);
        return $"{s / 3600:00}:{s / 60 - s / 3600 * 60:00}:{s % 60:00}";
    }

    static (bool IsBuffed, int Seconds, bool HadOne) State() =>
        (BuffManager.Instance.AdBuff > 0, (int)BuffManager.Instance.AdBuff, AdBuffLevels.AreStored(GameHost.Current.Settings));

    // Nothing can be renewed before a first buff, so until then the idle texts offer one.
    public static string Caption((bool IsBuffed, int Seconds, bool HadOne) state) =>
        state.IsBuffed ? $"Buffed!\n{Countdown(state.Seconds)}"
        : state.HadOne ? "Renew Buff!\nClick Here"
        : "Get the Buff!\nClick Here";

    static void Release()
    {
        if (!PlayerData.Current.HasFlag(OneTimeFlag.AdBuffTimer))
        {
            GameReporter.Instance.UpdateGeneralText("You need to own 'The Store' before you can activate the buff!");
            return;
        }

        AdManagerScript.Instance.ShowAd2(BuffManager.Instance.Preparing);
    }
}

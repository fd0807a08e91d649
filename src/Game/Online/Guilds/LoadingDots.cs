namespace Brambleward.Game.Online.Guilds;

/// <summary>What the guild's chat and log show while a page is on its way: "Loading" with one to three dots.</summary>
public static class LoadingDots
{
    const double Step = 0.5;

    /// <summary>A routine that shows the text anew every step, for as long as it runs.</summary>
    public static IEnumerator<Wait> Show(Action<string> show)
    {
        for (var dots = 1; ; dots = dots % 3 + 1)
        {
            show("Loading" + new string('.', dots));
            yield return Wait.Seconds(Step);
        }
    }
}

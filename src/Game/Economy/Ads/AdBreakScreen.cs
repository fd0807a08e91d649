using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Economy.Ads;

/// <summary>The short break that stands in for an ad: it counts down, and pays only if the player sits it out.</summary>
public sealed class AdBreakScreen(Action onEarned, Action onClosed) : GameScreen(Text("title"))
{
    /// <summary>Game seconds; short enough to be a breather, long enough to be a choice.</summary>
    public const float Seconds = 5;

    double startedAt;
    bool isEarned;
    bool isReported;

    protected override float? Width => 520;

    public double SecondsLeft => Math.Max(Seconds - Time.Since(startedAt), 0);

    protected override void Created()
    {
        base.Created();
        startedAt = Time.Now;
    }

    protected override void Update()
    {
        if (!isEarned && SecondsLeft <= 0)
        {
            isEarned = true;
            onEarned();
            Close();
        }
    }

    protected override void Hidden()
    {
        base.Hidden();
        if (!isReported)
        {
            isReported = true;
            onClosed();
        }
    }

    protected override Widget BuildContent() => new Column(gap: 16) { AlignItems = Align.Center }.With(
        new Image("Icons/Buffs/AdBuff", 88) { Effect = new HoverEffect(Amplitude: 3) },
        Label.Of(() => (int)Math.Ceiling(SecondsLeft), seconds => $"{seconds}", Theme.Title),
        new Label(Text("body"), Theme.Quiet) { TextAlign = TextAlign.Center },
        new Button(Text("cancel"), Close) { Name = "Cancel the break", Width = 220 });

    static string Text(string key) => LocalizedStrings.GetString("adStore", "break", key);
}

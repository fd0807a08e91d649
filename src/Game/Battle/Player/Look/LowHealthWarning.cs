using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Potions;

namespace Brambleward.Game.Battle.Player.Look;

/// <summary>
/// While the hero is near falling, the field's edges glow red and a banner under the counters says what to do, so that the
/// warning reaches a player who watches the fight rather than the health bar.
/// </summary>
public sealed class LowHealthWarning() : View(ViewLayer.Field)
{
    public const string BannerName = "Low health warning";

    /// <summary>How far the glow reaches in from the field's edges, in bands that fade inwards.</summary>
    const float GlowReach = 36;
    const int GlowBands = 6;

    static readonly TextStyle HeadlineStyle = new(22, Theme.Warning, FontFace.ExtraBold, Outline: 2.5f);
    static readonly TextStyle AdviceStyle = Theme.Outlined with { Size = 15 };

    static bool IsShown => LowHealth.Now && !Adventure.Instance.IsAside;

    protected override Widget Build()
    {
        var glow = new Drawing(static (canvas, bounds) =>
        {
            for (var band = 0; band < GlowBands; band++)
            {
                var width = GlowReach / GlowBands;
                canvas.StrokeRounded(bounds.Inset(width * (band + 0.5f)), 0, width, Theme.Warning.Faded(0.5f * (1 - band / (float)GlowBands)));
            }
        })
        {
            At = Field.Area.Center,
            Width = Field.Area.Width,
            Height = Field.Area.Height,
            VisibleWhen = () => IsShown,
            Effect = new Pulse(Period: 1, Faintest: 0.35f),
        };
        var banner = new Panel { Name = BannerName, Padding = new Edges(16, 6), Gap = 0, AlignItems = Align.Center, VisibleWhen = () => IsShown }.With(
            new Label(Text("lowHealth"), HeadlineStyle) { Wraps = false },
            Label.Of(() => HealthPotionScript.Instance.Belt.Count > 0, hasPotion => Text(hasPotion ? "lowHealthPotion" : "lowHealthNoPotion"), AdviceStyle));
        banner.Add(new Halo(() => true, Theme.Warning, radius: Theme.Radius));
        return [glow, new Widget { Anchor = Anchor.Top, Margin = new Edges(0, 72, 0, 0) }.With(banner)];
    }

    static string Text(string key) => LocalizedStrings.GetString("player", key);
}

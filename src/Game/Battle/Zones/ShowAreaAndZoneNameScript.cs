/*
 * Shows a fading two-line banner driven by the clock alone. AnimateAreaAndZoneText stores the text
 * and the moment, and the bindings made in Build work out the opacity from that moment until it
 * falls to zero. No routine has to end the banner.
 */
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Game.Battle.Zones;

/// <summary>The banner that names the place after every travel.</summary>
public sealed class ShowAreaAndZoneNameScript() : View(ViewLayer.Field)
{
    const float ShownSeconds = 1.4f;
    const float FadeSeconds = 0.3f;

    static readonly TextStyle TitleStyle = new(32, Theme.Text, FontFace.ExtraBold, Outline: 3.5f);
    static readonly TextStyle SubtitleStyle = new(20, Theme.Accent, FontFace.Bold, Outline: 2.75f);

    (string Title, string Subtitle) text = ("", "");
    double shownAt;

    public static ShowAreaAndZoneNameScript Instance => Services.Get<ShowAreaAndZoneNameScript>();

    /// <summary>The tutorial's hints wait for the banner to go, since they stand where it does.</summary>
    public bool IsShown => text.Title != "" && Opacity > 0;

    /// <summary>
    /// Above 1 while the banner stands, then down past 0, so readers test for more than 0. At 1.55
    /// s it is 1 - 0.15 / 0.3 = 0.5, and at 1.7 s it is 0.
    /// </summary>
    float Opacity => 1 - (Time.Since(shownAt) - ShownSeconds) / FadeSeconds;

    public static string ConstructAreaAndZoneName(AreaScript area) =>
        area.Definition.Zones.Length < 2 ? area.Definition.Name : $"{area.Definition.Name} - Zone {area.CurrentZoneNumber + 1}";

    /// <summary>
    /// Reads the area at the moment of the call, so the area must already stand in its new zone. A
    /// call while the banner is up starts its time again.
    /// </summary>
    public void AnimateAreaAndZoneText(AreaScript area) => (text, shownAt) = ((ConstructAreaAndZoneName(area), area.CurrentZone.Definition.Name), Time.Now);

    protected override void Created() => Provide(this);

    protected override Widget Build() =>
        new Column(gap: 0) { Anchor = Anchor.Top, Margin = new Edges(0, 140, 0, 0), AlignItems = Align.Center, VisibleWhen = () => Opacity > 0 }
            .With(Label.Of(() => text.Title, title => title, TitleStyle), Label.Of(() => text.Subtitle, subtitle => subtitle, SubtitleStyle))
            .Bind(banner => banner.Opacity = Opacity);
}

using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Battle.Zones;

/// <summary>The banner that names the place after every travel.</summary>
public sealed class ShowAreaAndZoneNameScript() : View(ViewLayer.Field)
{
    const float ShownSeconds = 1.4f;
    const float FadeSeconds = 0.3f;
    const float Top = 140;

    // The tutorial's words over the field stand where the banner would, just as the first zone is entered.
    const float TopUnderHint = 200;

    static readonly TextStyle TitleStyle = new(32, Theme.Text, FontFace.ExtraBold, Outline: 3.5f);
    static readonly TextStyle SubtitleStyle = new(20, Theme.Accent, FontFace.Bold, Outline: 2.75f);

    (string Title, string Subtitle) text = ("", "");
    double shownAt;

    public static ShowAreaAndZoneNameScript Instance => Services.Get<ShowAreaAndZoneNameScript>();

    public bool IsShown => text.Title != "" && Opacity > 0;

    float Opacity => 1 - (Time.Since(shownAt) - ShownSeconds) / FadeSeconds;

    static bool IsHintOverField => Tutorial.Instance is { IsTutorialDisabled: false } tutorial
        && TutorialHint.All.Any(hint => hint.Step == tutorial.CurrentProgress && hint.Target is null);

    public static string ConstructAreaAndZoneName(AreaScript area) =>
        area.Definition.Zones.Length < 2 ? area.Definition.Name : $"{area.Definition.Name} - Zone {area.CurrentZoneNumber + 1}";

    public void AnimateAreaAndZoneText(AreaScript area) => (text, shownAt) = ((ConstructAreaAndZoneName(area), area.CurrentZone.Definition.Name), Time.Now);

    protected override void Created() => Provide(this);

    protected override Widget Build() =>
        new Column(gap: 0) { Anchor = Anchor.Top, AlignItems = Align.Center, VisibleWhen = () => Opacity > 0 }
            .With(Label.Of(() => text.Title, title => title, TitleStyle), Label.Of(() => text.Subtitle, subtitle => subtitle, SubtitleStyle))
            .Bind(banner => (banner.Opacity, banner.Margin) = (Opacity, new Edges(0, IsHintOverField ? TopUnderHint : Top, 0, 0)));
}

using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Game.World.AscensionPath;

/// <summary>The path's arrow to the next room, beside the field where the travel arrows stand elsewhere.</summary>
public sealed class NextAscensionRoomButton() : View(ViewLayer.Field)
{
    public const string Name = "Next room";

    protected override Widget Build() => new Button(() => AscensionArea.Instance?.ChangeZone())
    {
        Name = Name,
        Hint = Name,
        At = new Vector2(1238, 340),
        Width = 60,
        Height = 84,
        Fill = Color.Clear,
        VisibleWhen = () => AscensionArea.Instance is { ArrowShown: true } && !Adventure.Instance.IsAside,
    }.With(new Image("Icons/Hud/TravelArrow"));
}

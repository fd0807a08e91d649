namespace Brambleward.Game.Core.FloatingTexts;

/// <summary>A text that stands over the fight and that floating texts go around, like the name over the hero's head: kept clear while it is enabled.</summary>
public abstract class StandingText : Renderer
{
    /// <summary>Where it covers the stage now; empty while it is not drawn.</summary>
    public Rect Covers { get; protected set; }

    protected override void Enabled()
    {
        base.Enabled();
        TextRoom.Instance.KeepClear(this);
    }

    protected override void Disabled()
    {
        base.Disabled();
        TextRoom.Instance.StopKeepingClear(this);
        Covers = default;
    }
}

using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Game.Core.FloatingTexts;

/// <summary>Short labels that rise and fade where something happened, in front of every screen.</summary>
public sealed class FloatingTextManager() : View(ViewLayer.Overlay)
{
    const float Lifetime = 1.6f;
    const float MaxWidth = 520;

    static readonly Vector2 DefaultOffset = new(0.06f, 0.08f);
    static readonly TextStyle Style = new(20, Theme.Text, FontFace.ExtraBold, Outline: 2.5f);

    readonly Widget layer = [];
    readonly List<(Label Label, SceneObject? Parent, double EndsAt)> floating = [];

    public static FloatingTextManager Instance => Services.Get<FloatingTextManager>();

    /// <summary>Over an object of the scene; the label goes when the object does.</summary>
    public void Spawn(SceneObject parent, string text) => Spawn(parent, DefaultOffset, text);

    public void Spawn(SceneObject? parent, Vector2 offset, string text, float extraTime = 0) =>
        SpawnWorld(parent, (parent?.Position ?? default) + offset, text, extraTime);

    public void SpawnWorld(SceneObject? parent, Vector2 position, string text, float extraTime = 0)
    {
        // What happens in an adventure that is out of view is not announced.
        if (Scene.MainCamera?.ToStage(position) is { } point && Stage.Bounds.Contains(point))
        {
            Show(point, text, extraTime, parent);
        }
    }

    /// <summary>Over a widget, usually the button that was pressed.</summary>
    public void Spawn(Widget over, string text, float extraTime = 0) => Show(over.Bounds.Center with { Y = over.Bounds.Y }, text, extraTime, null);

    /// <summary>Where the player has just clicked.</summary>
    public void SpawnAtPointer(string text, float extraTime = 0) => Show(Input.Pointer - new Vector2(0, 24), text, extraTime, null);

    protected override void Created() => Provide(this);

    protected override Widget Build() => layer;

    protected override void Update()
    {
        for (var i = floating.Count - 1; i >= 0; i--)
        {
            if (Time.RealNow >= floating[i].EndsAt || floating[i].Parent is { IsDestroyed: true })
            {
                layer.Remove(floating[i].Label);
                floating.RemoveAt(i);
            }
        }
    }

    void Show(Vector2 point, string text, float extraTime, SceneObject? parent)
    {
        var lifetime = Lifetime + MathF.Max(0, extraTime);
        var label = new Label(text, Style) { TextAlign = TextAlign.Center, Effect = new FloatingTextScript(lifetime) };
        var size = label.Measure(MaxWidth);
        var half = size / 2 + new Vector2(8);
        (label.Width, label.At) = (size.X, Vector2.Clamp(point, half, Stage.Bounds.Size - half));
        layer.Add(label);
        floating.Add((label, parent, Time.RealNow + lifetime));
    }

    sealed record FloatingTextScript(float Seconds) : Effect
    {
        const float FadeDelay = 0.8f;
        const float PixelsPerSecond = 36;

        public override Pose At(float seconds) => Pose.Rest with
        {
            Offset = new Vector2(0, -PixelsPerSecond * seconds),
            Opacity = 1 - Math.Clamp((seconds - FadeDelay) / (Seconds - FadeDelay), 0, 1),
        };
    }
}

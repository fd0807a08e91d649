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
    readonly List<Floating> floating = [];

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

    /// <summary>Over a widget, usually the button that was pressed. Its tooltip, which would cover the word, waits until the word has faded.</summary>
    public void Spawn(Widget over, string text, float extraTime = 0)
    {
        Show(over.Bounds.Center with { Y = over.Bounds.Y }, text, extraTime, null);
        over.HoldTooltip(Lifetime + MathF.Max(0, extraTime));
    }

    /// <summary>Where the player has just clicked.</summary>
    public void SpawnAtPointer(string text, float extraTime = 0) => Show(Input.Pointer - new Vector2(0, 24), text, extraTime, null);

    protected override void Created() => Provide(this);

    protected override Widget Build() => layer;

    protected override void Update()
    {
        foreach (var gone in floating.Where(text => Time.RealNow >= text.EndsAt || text.Parent is { IsDestroyed: true }).ToList())
        {
            gone.Vanish();
        }
    }

    void Show(Vector2 point, string text, float extraTime, SceneObject? parent)
    {
        var script = new FloatingTextScript(Lifetime + MathF.Max(0, extraTime));
        var label = new Label(text, Style) { TextAlign = TextAlign.Center, Effect = script };
        var size = label.Measure(MaxWidth);
        var half = size / 2 + new Vector2(8);
        var shown = new Floating(this, label, parent, Time.RealNow, script);
        label.Width = size.X;
        label.At = TextRoom.Instance.Place(shown, Vector2.Clamp(point, half, Stage.Bounds.Size - half), shown.Footprint, script.Seconds);
        layer.Add(label);
        floating.Add(shown);
    }

    sealed record Floating(FloatingTextManager Manager, Label Label, SceneObject? Parent, double ShownAt, FloatingTextScript Script) : IFloatingText
    {
        public double EndsAt => ShownAt + Script.Seconds;

        public Rect? FootprintAfter(float seconds)
        {
            var age = (float)(Manager.Time.RealNow - ShownAt) + seconds;
            return age < Script.Seconds && Script.At(age).Opacity >= FloatingTextScript.Faint && Label.At is { } at ? Footprint(age).Moved(at) : null;
        }

        public void Vanish()
        {
            Manager.layer.Remove(Label);
            Manager.floating.Remove(this);
            TextRoom.Instance.Forget(this);
        }

        /// <summary>What it covers at an age, around where it was shown.</summary>
        public Rect Footprint(float age) =>
            Rect.Around(Script.At(age).Offset, Label.Measure(MaxWidth) + new Vector2(2 * Style.Outline));
    }

    sealed record FloatingTextScript(float Seconds) : Effect
    {
        public const float Faint = 0.15f;

        const float FadeDelay = 0.8f;
        const float PixelsPerSecond = 36;

        public override Pose At(float seconds) => Pose.Rest with
        {
            Offset = new Vector2(0, -PixelsPerSecond * seconds),
            Opacity = 1 - Math.Clamp((seconds - FadeDelay) / (Seconds - FadeDelay), 0, 1),
        };
    }
}

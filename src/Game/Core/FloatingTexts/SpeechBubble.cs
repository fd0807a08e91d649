using Brambleward.Engine.Text;

namespace Brambleward.Game.Core.FloatingTexts;

/// <summary>What a figure that faces left says. The bubble grows up and to the left from its object, and the fight's floating texts go around it.</summary>
/// <param name="seconds">How long a line stays up.</param>
/// <param name="width">Where its lines wrap, in pixels.</param>
public sealed class SpeechBubble(float seconds, float width) : StandingText
{
    static readonly Vector2 Padding = new(28, 18);
    static readonly TextStyle Style = new(16, Theme.Ink) { IsOnLight = true };

    double saidAt;

    public string Text { get; private set; } = "";

    /// <summary>Where the bubble was last drawn, in stage pixels; empty while it says nothing.</summary>
    TextBlock Block => field ??= new TextBlock(Host.Assets);

    /// <param name="corner">Of the bubble's lower right, in pixels from the speaker's feet.</param>
    public static SpeechBubble Over(SceneObject speaker, Vector2 corner, float seconds = float.PositiveInfinity, float width = 230) =>
        speaker.AddChild("Speech", Stage.ToUnits(corner)).Add(new SpeechBubble(seconds, width) { Layer = SortingLayers.Texts });

    /// <param name="line">Null keeps the last line up for longer.</param>
    public void Say(string? line) => (Text, saidAt) = (line ?? Text, Time.Now);

    protected override void Update()
    {
        Text = Time.Since(saidAt) < seconds ? Text : "";
        Covers = Text == "" ? default : Covers;
    }

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        if (Text == "")
        {
            Covers = default;
            return;
        }

        Block.Set(Text, Style, width);
        var size = Block.Size + Padding;
        var bubble = new Rect(toStage.Translation - size, size);
        Covers = bubble.Inset(-3);
        Blot(canvas, Rect.Around(new Vector2(bubble.Right + 6, bubble.Bottom + 8), new Vector2(12)), 6);
        Blot(canvas, bubble, 14);
        Block.Draw(canvas, new Vector2(bubble.Center.X, bubble.Y + Padding.Y / 2), TextAlign.Center, color);
    }

    static void Blot(ICanvas canvas, Rect bounds, float radius)
    {
        canvas.FillRounded(bounds.Inset(-3), radius + 3, Theme.Ink);
        canvas.FillRounded(bounds, radius, Theme.Text);
    }
}

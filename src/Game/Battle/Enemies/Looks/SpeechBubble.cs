/*
 * Draws a line of text in a rounded bubble beside an enemy. Say sets the line and restarts its
 * clock, Update empties the text once Seconds have passed, and Paint takes an empty text as the
 * sign to draw nothing.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets;
using Brambleward.Game.Core;

namespace Brambleward.Game.Battle.Enemies.Looks;

/// <summary>What a figure says, shown for a few seconds before its face.</summary>
sealed class SpeechBubble : Renderer
{
    const float Width = 230;

    static readonly Vector2 Padding = new(28, 18);

    readonly SceneText text = new("", new TextStyle(16, Theme.Ink) { IsOnLight = true }) { MaxWidth = Width, Layer = SortingLayers.Texts, Order = 1 };
    double saidAt;

    /// <summary>How long a line stays up.</summary>
    public float Seconds { get; set; } = 4;

    /// <summary>
    /// Centres the bubble half a full line's width plus 20 pixels before the box's left edge, so
    /// that even the widest text stays clear of the body.
    /// </summary>
    public static SpeechBubble Over(EnemyBehaviour enemy) => enemy.Object
        .AddChild("Speech", Stage.ToUnits(new Vector2(enemy.Box.Left - Width / 2 - 20, -enemy.Box.Height)))
        .Add(new SpeechBubble { Layer = SortingLayers.Texts });

    /// <param name="line">Null keeps the last line up for longer.</param>
    public void Say(string? line) => (text.Text, saidAt) = (line ?? text.Text, Time.Now);

    protected override void Created() => Object.Add(text);

    /// <summary>
    /// Once this has emptied the text, Say(null) has no line left to keep up.
    /// </summary>
    protected override void Update() => text.Text = Time.Since(saidAt) < Seconds ? text.Text : "";

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        if (text.Text == "")
        {
            return;
        }

        var bubble = Rect.Around(toStage.Translation, text.Size + Padding);
        Blot(canvas, Rect.Around(new Vector2(bubble.Right + 6, bubble.Bottom + 4), new Vector2(12)), 6);
        Blot(canvas, bubble, 14);
    }

    static void Blot(ICanvas canvas, Rect bounds, float radius)
    {
        // This shape is 3 larger on each side, so what the second one leaves uncovered forms an
        // outline.
        canvas.FillRounded(bounds.Inset(-3), radius + 3, Theme.Ink);
        canvas.FillRounded(bounds, radius, Theme.Text);
    }
}

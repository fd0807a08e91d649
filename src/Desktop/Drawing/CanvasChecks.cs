using System.Numerics;
using Brambleward.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using DeviceColor = Microsoft.Xna.Framework.Color;
using Point = Microsoft.Xna.Framework.Point;

namespace Brambleward.Desktop.Drawing;

/// <summary>
/// The canvas's checks of its own two shortcuts, for the benchmark, and what they found: a painting handed over again as it was kept
/// (<see cref="ChecksKept"/>) and a frame drawn only where it changed (<see cref="ChecksDamage"/>) are each drawn anew and weighed
/// against that. Both cost far more than the shortcuts save, so a player's window checks neither.
/// </summary>
public sealed class CanvasChecks
{
    // The drawings that would have been handed over again in this attempt at a frame, to be weighed against their painting anew.
    readonly HashSet<KeptDrawing> weighing = [];

    // The window's pixels as drawn where they changed, and as drawn whole.
    DeviceColor[] drawnInPart = [];
    DeviceColor[] drawnWhole = [];

    /// <summary>Paints anew every drawing that would have been handed over again as it was kept, and counts those that came out otherwise: each is a painting whose inputs were not all noted.</summary>
    public bool ChecksKept { get; init; }

    /// <summary>Draws each frame that the back buffer had drawn in part whole again over it, and counts those whose pixels came out otherwise: each is a change that the damage missed.</summary>
    public bool ChecksDamage { get; init; }

    /// <summary>With <see cref="ChecksKept"/>, the kept drawings that would have been handed over again, and were weighed instead.</summary>
    public int CheckedKept { get; private set; }

    /// <summary>With <see cref="ChecksKept"/>, those of them that were not what painting anew drew.</summary>
    public int StaleKept { get; private set; }

    /// <summary>Where the last of them stood, in window pixels.</summary>
    public Vector2 StaleAt { get; private set; }

    /// <summary>With <see cref="ChecksDamage"/>, the frames drawn in part and then whole.</summary>
    public int DamageChecked { get; private set; }

    /// <summary>With <see cref="ChecksDamage"/>, what differed between the frames drawn in part and the same drawn whole.</summary>
    public DamageMismatch DamageMismatched { get; private set; }

    /// <summary>A new attempt at a frame: what the last one set aside to weigh is not painted in this one.</summary>
    internal void BeginAttempt() => weighing.Clear();

    /// <summary>Whether a drawing that could be handed over again is painted anew instead, to be weighed once it is kept again.</summary>
    internal bool Weighs(KeptDrawing kept)
    {
        if (!ChecksKept)
        {
            return false;
        }

        weighing.Add(kept);
        return true;
    }

    /// <summary>Whether a drawing being kept was set aside to be weighed; if so, it is weighed now by the caller and told to <see cref="Weighed"/>.</summary>
    internal bool IsWeighing(KeptDrawing kept) => ChecksKept && weighing.Remove(kept);

    /// <param name="isSame">Whether painting it anew drew what was kept of it.</param>
    /// <param name="at">Where it stands, in window pixels.</param>
    internal void Weighed(bool isSame, Vector2 at)
    {
        CheckedKept++;
        if (!isSame)
        {
            StaleKept++;
            StaleAt = at;
        }
    }

    /// <summary>Draws the frame's changes onto the back buffer, then the frame whole over them, and counts the pixels that came out otherwise.</summary>
    internal void DrawAndWeighDamage(GraphicsDevice device, QuadBatch batch, FrameDamage damage, DeviceColor background, int width, int height)
    {
        batch.FlushChanges(damage, background, keepsQuads: true);
        if (drawnInPart.Length != width * height)
        {
            (drawnInPart, drawnWhole) = (new DeviceColor[width * height], new DeviceColor[width * height]);
        }

        device.GetBackBufferData(drawnInPart);
        device.Clear(background);
        batch.Flush();
        device.GetBackBufferData(drawnWhole);
        DamageChecked++;
        var (pixels, largest, at) = (0, 0, -1);
        for (var i = 0; i < drawnInPart.Length; i++)
        {
            var (a, b) = (drawnInPart[i], drawnWhole[i]);
            if (a != b)
            {
                pixels++;
                largest = Math.Max(largest, Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A))));
                at = at < 0 ? i : at;
            }
        }

        if (pixels > 0)
        {
            var last = DamageMismatched;
            DamageMismatched = new(last.Frames + 1, last.Pixels + pixels, Math.Max(last.Largest, largest), new Point(at % width, at / width));
        }
    }
}

/// <summary>Frames whose pixels drawn where they changed came out otherwise than drawn whole.</summary>
/// <param name="Pixels">The pixels that differed, in all of them.</param>
/// <param name="Largest">The largest difference of a channel, out of 255.</param>
/// <param name="At">The first pixel that differed in the last of them.</param>
public readonly record struct DamageMismatch(int Frames, long Pixels, int Largest, Point At);

using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Point2 = System.Numerics.Vector2;

namespace Brambleward.Desktop.Drawing;

/// <summary>Collects textured parallelograms in device pixels until flushed, then draws each run that shares a texture and a clip.</summary>
sealed class QuadBatch : IDisposable
{
    const int LongestRun = 2048;

    readonly GraphicsDevice device;
    readonly SpriteEffect effect;
    readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly short[] indices = [.. Enumerable.Range(0, LongestRun).SelectMany(quad => new[] { 0, 1, 2, 1, 3, 2 }.Select(corner => (short)(quad * 4 + corner)))];
    readonly List<Run> runs = [];
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[LongestRun * 4];
    int count;

    /// <summary>A texture drawn both whole and stretched, such as the letters' and boxes' atlas, is always blended: a device may have to finish its queued drawing before a texture's sampling changes.</summary>
    public Texture2D? Shared { get; set; }

    public QuadBatch(GraphicsDevice device) => (this.device, effect) = (device, new SpriteEffect(device));

    public void Begin()
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipping;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.CurrentTechnique.Passes[0].Apply();
    }

    /// <param name="source">The texels to show, as left, top, right and bottom.</param>
    public void Add(Texture2D from, Vector4 source, Point2 corner, Point2 across, Point2 down, Color color, Rectangle within)
    {
        var isExact = from != Shared && IsTexelForPixel(source, corner, across, down);
        if (runs is not [.., var run] || run.Texture != from || run.Clip != within || run.IsExact != isExact || count - run.First == LongestRun)
        {
            runs.Add(new Run(from, within, count, isExact));
        }

        if (4 * count == vertices.Length)
        {
            Array.Resize(ref vertices, 2 * vertices.Length);
        }

        var uv = source / new Vector4(from.Width, from.Height, from.Width, from.Height);
        var first = 4 * count++;
        vertices[first] = Vertex(corner, uv.X, uv.Y);
        vertices[first + 1] = Vertex(corner + across, uv.Z, uv.Y);
        vertices[first + 2] = Vertex(corner + down, uv.X, uv.W);
        vertices[first + 3] = Vertex(corner + across + down, uv.Z, uv.W);

        VertexPositionColorTexture Vertex(Point2 point, float u, float v) => new(new Vector3(point.X, point.Y, 0), color, new Vector2(u, v));
    }

    /// <summary>Forgets what was collected, unseen.</summary>
    public void Clear()
    {
        runs.Clear();
        count = 0;
    }

    public void Flush()
    {
        for (var i = 0; i < runs.Count; i++)
        {
            var (texture, clip, first, isExact) = runs[i];
            var quads = (i + 1 < runs.Count ? runs[i + 1].First : count) - first;
            device.ScissorRectangle = clip;
            device.SamplerStates[0] = isExact ? SamplerState.PointClamp : SamplerState.LinearClamp;

            // Making a texture rebinds the unit behind MonoGame's back, so the binding is forced.
            device.Textures[0] = null;
            device.Textures[0] = texture;
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, first * 4, quads * 4, indices, 0, quads * 2);
        }

        Clear();
    }

    public void Dispose()
    {
        effect.Dispose();
        clipping.Dispose();
    }

    /// <summary>
    /// Whether each texel lands on one whole pixel: unturned, unstretched and on the pixel grid, as rasterised pictures and letters mostly are.
    /// Such a run samples the nearest texel, which looks the same as blending four and costs a software renderer less.
    /// </summary>
    static bool IsTexelForPixel(Vector4 source, Point2 corner, Point2 across, Point2 down)
    {
        const float Near = 1 / 64f;
        return across.Y == 0 && down.X == 0
            && MathF.Abs(across.X - (source.Z - source.X)) < Near && MathF.Abs(down.Y - (source.W - source.Y)) < Near
            && MathF.Abs(corner.X - MathF.Round(corner.X)) < Near && MathF.Abs(corner.Y - MathF.Round(corner.Y)) < Near
            && MathF.Abs(source.X - MathF.Round(source.X)) < Near && MathF.Abs(source.Y - MathF.Round(source.Y)) < Near;
    }

    readonly record struct Run(Texture2D Texture, Rectangle Clip, int First, bool IsExact);
}

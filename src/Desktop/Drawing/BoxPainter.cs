/*
 * Builds the corners of coloured boxes anew in each call and draws them into one reused texture.
 * Paint sorts the boxes into a lit and a glowing batch through Append, sizes the index list that
 * both share, binds its own target, sets both effects from the view, draws the two batches and
 * puts back the targets bound before. The vertex arrays, the indices and the target outlive a
 * call: the arrays only grow, and the target is replaced when the size asked for differs.
 */
using System.Runtime.InteropServices;
using Brambleward.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Brambleward.Engine.Graphics.Color;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Brambleward.Desktop.Drawing;

/// <summary>Draws a <see cref="BoxView"/> with the library's lit, fogged effect into a picture of its own, which the canvas then shows like any other.</summary>
sealed class BoxPainter(GraphicsDevice device) : IDisposable
{
    // Each face wound clockwise as seen from outside, which is the library's front.
    static readonly (Vector3 Normal, Vector3 A, Vector3 B, Vector3 C, Vector3 D)[] Faces = Wound(
    [
        (Vector3.Up, new(-1, 1, -1), new(1, 1, -1), new(1, 1, 1), new(-1, 1, 1)),
        (Vector3.Down, new(-1, -1, 1), new(1, -1, 1), new(1, -1, -1), new(-1, -1, -1)),
        (Vector3.Left, new(-1, -1, 1), new(-1, -1, -1), new(-1, 1, -1), new(-1, 1, 1)),
        (Vector3.Right, new(1, -1, -1), new(1, -1, 1), new(1, 1, 1), new(1, 1, -1)),
        (Vector3.Forward, new(1, -1, -1), new(-1, -1, -1), new(-1, 1, -1), new(1, 1, -1)),
        (Vector3.Backward, new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1)),
    ]);

    readonly BasicEffect lit = new(device) { VertexColorEnabled = true, LightingEnabled = true, FogEnabled = true };
    readonly BasicEffect glowing = new(device) { VertexColorEnabled = true, LightingEnabled = false, FogEnabled = true };
    // The faces turned away are never seen, and the software renderer pays for every pixel.
    readonly RasterizerState solid = new() { CullMode = CullMode.CullCounterClockwiseFace };
    Vertex[] litVertices = new Vertex[4096], glowVertices = new Vertex[256];
    /// <summary>
    /// Shared by both batches, as each numbers its vertices from 0. Indices of 32 bits let a batch
    /// go past the 65,536 vertices, or 2,730 boxes, that 16 bits could number.
    /// </summary>
    int[] indices = [];
    RenderTarget2D? target;

    /// <summary>Paints a box of each kind once, small, so that the device has readied both effects before the first frame that needs them.</summary>
    public void WarmUp()
    {
        // One box of each kind is needed, because Draw skips an empty batch and its effect would
        // then never be applied.
        var view = new BoxView { Eye = new(0, 2, -3) };
        view.Boxes.Add(new(default, System.Numerics.Vector3.One, EngineColor.White));
        view.Boxes.Add(new(default, System.Numerics.Vector3.One, EngineColor.White, Glows: true));
        Paint(view, 8, 8);
    }

    /// <summary>Paints the view at a size in device pixels and gives the picture, until the next call.</summary>
    public Texture2D Paint(BoxView view, int width, int height)
    {
        // A change of size disposes the picture given out before, so a caller must take the new
        // one from each call.
        if (target is null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.PreserveContents);
        }

        // Counting starts again from 0 over the kept arrays; what an earlier, fuller view left
        // beyond the counts is not drawn.
        var (litCount, glowCount) = (0, 0);
        foreach (var box in view.Boxes)
        {
            if (box.Glows)
            {
                Append(ref glowVertices, ref glowCount, box);
            }
            else
            {
                Append(ref litVertices, ref litCount, box);
            }
        }

        EnsureIndices(Math.Max(litCount, glowCount));
        var previous = device.GetRenderTargets();
        device.SetRenderTarget(target);
        // The sky is also the fog's colour, so distant boxes fade into this background. Depth 1 is
        // the farthest, so whatever is drawn first at a pixel passes the depth test.
        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, ToDevice(view.Sky), 1, 0);
        (device.BlendState, device.DepthStencilState, device.RasterizerState) = (BlendState.Opaque, DepthStencilState.Default, solid);
        Prepare(lit, view);
        Prepare(glowing, view);
        // Both batches are tested against the same depth, so a near lit box hides a glowing one
        // behind it although that is drawn later.
        Draw(lit, litVertices, litCount);
        Draw(glowing, glowVertices, glowCount);
        device.SetRenderTargets(previous);
        return target;
    }

    public void Dispose()
    {
        lit.Dispose();
        glowing.Dispose();
        solid.Dispose();
        target?.Dispose();
    }

    /// <summary>
    /// A positive product means that A, B, C run counter-clockwise seen from outside, and the face
    /// is then reversed to A, D, C, B. Up gives -4 and stays as listed; Backward gives 4 and is
    /// reversed.
    /// </summary>
    static (Vector3, Vector3, Vector3, Vector3, Vector3)[] Wound((Vector3 Normal, Vector3 A, Vector3 B, Vector3 C, Vector3 D)[] faces) =>
        [.. faces.Select(face => Vector3.Dot(Vector3.Cross(face.B - face.A, face.C - face.A), face.Normal) > 0 ? (face.Normal, face.A, face.D, face.C, face.B) : face)];

    static void Append(ref Vertex[] vertices, ref int count, ShadedBox box)
    {
        // A box takes 24 vertices, four for each of six faces, since a corner needs a different
        // normal on each face. The 171st lit box would end at 4,104, so 4,096 doubles to 8,192;
        // one doubling is enough because no array starts below 256.
        if (count + 24 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        var centre = new Vector3(box.Center.X, box.Center.Y, box.Center.Z);
        // The faces' corners lie at -1 and 1, so half the size scales them: a side of 4 reaches
        // from -2 to 2 around the centre.
        var half = new Vector3(box.Size.X, box.Size.Y, box.Size.Z) / 2;
        var color = ToDevice(box.Color);
        foreach (var (normal, a, b, c, d) in Faces)
        {
            vertices[count++] = new(centre + a * half, normal, color);
            vertices[count++] = new(centre + b * half, normal, color);
            vertices[count++] = new(centre + c * half, normal, color);
            vertices[count++] = new(centre + d * half, normal, color);
        }
    }

    static Microsoft.Xna.Framework.Color ToDevice(EngineColor color) =>
        new(Math.Clamp(color.R, 0, 1), Math.Clamp(color.G, 0, 1), Math.Clamp(color.B, 0, 1), Math.Clamp(color.A, 0, 1));

    static Vector3 ToDevice(System.Numerics.Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    /// <summary>
    /// Both libraries multiply row vectors by their matrices, so the elements carry over in place,
    /// without transposing.
    /// </summary>
    static Matrix ToDevice(System.Numerics.Matrix4x4 m) =>
        new(m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);

    /// <summary>
    /// Drops alpha and, unlike the conversion to a device colour, does not clamp, so a light may be
    /// brighter than 1.
    /// </summary>
    static Vector3 Light(EngineColor color) => new(color.R, color.G, color.B);

    static void Prepare(BasicEffect effect, BoxView view)
    {
        (effect.World, effect.View, effect.Projection) = (Matrix.Identity, ToDevice(view.ViewMatrix), ToDevice(view.Projection));
        (effect.FogColor, effect.FogStart, effect.FogEnd) = (Light(view.Sky), view.FogStart, view.FogEnd);
        // A glowing box keeps its own colour but for the fog, so the lights below do not concern
        // its effect.
        if (!effect.LightingEnabled)
        {
            return;
        }

        effect.AmbientLightColor = Light(view.Ambient);
        (effect.DirectionalLight0.Enabled, effect.DirectionalLight0.Direction, effect.DirectionalLight0.DiffuseColor) = (true, ToDevice(view.SunDirection), Light(view.Sun));
        effect.DirectionalLight0.SpecularColor = Vector3.Zero;
        (effect.DirectionalLight1.Enabled, effect.DirectionalLight1.Direction, effect.DirectionalLight1.DiffuseColor) = (view.LampIsLit, ToDevice(view.LampDirection), Light(view.Lamp));
        effect.DirectionalLight1.SpecularColor = Vector3.Zero;
        effect.DirectionalLight2.Enabled = false;
        effect.SpecularPower = 1;
        effect.SpecularColor = Vector3.Zero;
    }

    void EnsureIndices(int vertexCount)
    {
        // Four vertices make a quad of six indices: one box's 24 vertices need 36. A longer list
        // serves a smaller batch too, as its beginning is the same.
        if (indices.Length >= vertexCount / 4 * 6)
        {
            return;
        }

        var quads = Math.Max(vertexCount / 4, indices.Length / 6 * 2);
        indices = new int[quads * 6];
        for (var quad = 0; quad < quads; quad++)
        {
            var (at, first) = (quad * 6, quad * 4);
            (indices[at], indices[at + 1], indices[at + 2], indices[at + 3], indices[at + 4], indices[at + 5]) = (first, first + 1, first + 2, first, first + 2, first + 3);
        }
    }

    void Draw(BasicEffect effect, Vertex[] vertices, int count)
    {
        if (count == 0)
        {
            return;
        }

        effect.CurrentTechnique.Passes[0].Apply();
        // Two triangles for every four vertices make half as many triangles as vertices: 24 give
        // 12.
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, count, indices, 0, count / 2);
    }

    /// <summary>
    /// The fields' order and packing must match the offsets declared below: 12 bytes of position,
    /// 12 of normal and 4 of colour, 28 in all.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    readonly struct Vertex(Vector3 position, Vector3 normal, Microsoft.Xna.Framework.Color color) : IVertexType
    {
        static readonly VertexDeclaration Declaration = new(
            new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
            new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
            new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0));

        public readonly Vector3 Position = position;
        public readonly Vector3 Normal = normal;
        public readonly Microsoft.Xna.Framework.Color Color = color;

        VertexDeclaration IVertexType.VertexDeclaration => Declaration;
    }
}

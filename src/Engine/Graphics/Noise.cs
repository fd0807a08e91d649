namespace Brambleward.Engine.Graphics;

/// <summary>Smooth gradient noise for things that should waver rather than jump: flames, rain, wind.</summary>
public static class Noise
{
    // A fixed shuffle of 0..255, repeated so that a corner's neighbour never needs a wrap.
    static readonly byte[] Shuffle = MakeShuffle();

    /// <summary>Noise over the plane, 0 to 1 and 0.5 on every whole point; the same for the same point on every run.</summary>
    public static float Perlin(float x, float y)
    {
        var cellX = (int)MathF.Floor(x);
        var cellY = (int)MathF.Floor(y);
        var fx = x - cellX;
        var fy = y - cellY;
        var ix = cellX & 255;
        var iy = cellY & 255;
        var a = Shuffle[ix] + iy;
        var b = Shuffle[ix + 1] + iy;
        var u = Fade(fx);
        var v = Fade(fy);
        var bottom = Lerp(Gradient(Shuffle[a], fx, fy), Gradient(Shuffle[b], fx - 1, fy), u);
        var top = Lerp(Gradient(Shuffle[a + 1], fx, fy - 1), Gradient(Shuffle[b + 1], fx - 1, fy - 1), u);

        // The raw value lies within about ±0.71; this spreads it over 0..1.
        return Math.Clamp(Lerp(bottom, top, v) * 0.7f + 0.5f, 0, 1);
    }

    /// <summary>Noise along a line, 0 to 1.</summary>
    public static float Perlin(float x) => Perlin(x, 0.37f);

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    static byte[] MakeShuffle()
    {
        var order = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        new Random(1783).Shuffle(order);
        return [.. order, .. order, .. order.Take(2)];
    }
}

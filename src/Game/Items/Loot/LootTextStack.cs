using System.Numerics;
using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Items.Loot;

/// <summary>One touch brings many pickups to the same point. Their texts are stacked there, so that each can be read.</summary>
sealed class LootTextStack
{
    const float LineHeight = 0.1f;
    const int MostLines = 7;
    const float SecondsUntilClear = 0.8f;

    double lastTextAt = double.NegativeInfinity;
    int line;

    public static LootTextStack Instance => Services.InScene<LootTextStack>();

    public Vector2 NextPlaceAbove(Vector2 position)
    {
        var time = GameHost.Current.Time;
        line = time.Since(lastTextAt) < SecondsUntilClear ? (line + 1) % MostLines : 0;
        lastTextAt = time.Now;
        return position + new Vector2(0, (line + 1) * LineHeight);
    }
}

using Brambleward.Game.Battle.DamageNumbers;

namespace Brambleward.Game.Items.Loot;

/// <summary>One touch brings many pickups to the same point. Each text gets a line that no other is on, so that all can be read.</summary>
sealed class LootTextStack
{
    const float LineHeight = 0.1f;

    /// <summary>How far from the middle of the adventure a text is still whole and below the panels.</summary>
    const float Side = 1.5f;
    const float Top = 0.65f;

    /// <summary>What the longest texts cover, in world units.</summary>
    static readonly Vector2 TextSize = new(0.9f, 0.09f);

    readonly List<DamageNumbersScript> showing = [];

    public static LootTextStack Instance => Services.InScene<LootTextStack>();

    /// <summary>A blank number on the first free line above a world position, or failing that below it.</summary>
    public DamageNumbersScript NumberNear(Vector2 position)
    {
        var middle = Adventure.Instance.Object.Position.X;
        var wanted = new Vector2(Math.Clamp(position.X, middle - Side, middle + Side), MathF.Min(position.Y + LineHeight, Top));

        // The pool may have lent a finished text to a blow since.
        showing.RemoveAll(static number => !number.IsLoot);
        var taken = DamageNumberPool.Instance.Get(FreePlace(wanted, LineHeight) ?? FreePlace(wanted, -LineHeight) ?? wanted);
        showing.Add(taken);
        return taken;
    }

    Vector2? FreePlace(Vector2 from, float step)
    {
        for (var place = from; place.Y >= Field.GroundY && place.Y <= Top; place.Y += step)
        {
            if (IsFree(place))
            {
                return place;
            }
        }

        return null;
    }

    bool IsFree(Vector2 place)
    {
        foreach (var number in showing)
        {
            if (number.Overlaps(place, TextSize))
            {
                return false;
            }
        }

        return true;
    }
}

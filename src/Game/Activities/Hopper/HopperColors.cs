/*
 * Gives the hopping game its colours: fixed ones for scenery and player, two alternating shades
 * for grass and water rows, and random picks for cars and tree crowns. Nothing is remembered
 * between calls; the row shades depend on z alone.
 */
namespace Brambleward.Game.Activities.Hopper;

/// <summary>The hopping game's palette: the fight's sunny meadow, paling into a hazy sky with distance.</summary>
public static class HopperColors
{
    public static readonly Color Sky = Color.Hex(0xcde6ee);
    public static readonly Color Road = Color.Hex(0x4a4458), Stripe = Color.Hex(0xd9cfb8);
    public static readonly Color Gravel = Color.Hex(0x6b5a57), Sleeper = Color.Hex(0x5a3b2e), Rail = Color.Hex(0xb9b0cf), Post = Color.Hex(0x2b2138);
    public static readonly Color LampOn = Color.Hex(0xff5a3c), LampOff = Color.Hex(0x4a2630);
    public static readonly Color Train = Color.Hex(0xc94f4f);
    public static readonly Color Log = Color.Hex(0x8a5a3b), Leaf = Color.Hex(0x5fae5a);
    public static readonly Color Player = Color.Hex(0xf6eedd), Beak = Color.Hex(0xf2c14e), Comb = Color.Hex(0xd9534f);
    public static readonly Color Trunk = Color.Hex(0x6b4a35);
    public static readonly Color Splash = Color.Hex(0xbfe6f2);

    static readonly Color[] Cars = [Color.Hex(0xf2c14e), Color.Hex(0x6fb7d9), Color.Hex(0xe07a5f), Color.Hex(0x9b7fd1), Color.Hex(0x81b29a)];
    /// <summary>
    /// Leaves picks from these, so a shade added here joins the choice without other changes.
    /// </summary>
    static readonly Color[] Crowns = [Color.Hex(0x4f9a4a), Color.Hex(0x3f8a52), Color.Hex(0x6aa84f)];

    /// <summary>Grass in two shades, row by row, so that the rows can be counted.</summary>
    public static Color Grass(int z) => z % 2 == 0 ? Color.Hex(0x8fc95a) : Color.Hex(0x84bd52);

    /// <summary>
    /// Odd negative rows leave -1, not 0, so the shades keep alternating on both sides of row 0.
    /// </summary>
    public static Color Water(int z) => z % 2 == 0 ? Color.Hex(0x4e9ed1) : Color.Hex(0x4896c8);

    /// <summary>
    /// Each call picks anew, so a caller must keep the result for a car to hold its colour.
    /// </summary>
    public static Color Car(GameRandom random) => random.Pick(Cars);

    public static Color Leaves(GameRandom random) => random.Pick(Crowns);
}

namespace Brambleward.Game.World.Weather;

/// <summary>
/// The order of the sky's pieces on the background layer. Outdoors the picture of the place is furthest back and the sun
/// and clouds stand before it; indoors the room's picture stands in front of them all, so the weather goes on unseen.
/// </summary>
public static class SkyOrders
{
    public const int OutsideBackground = -20;
    public const int Sun = -18;
    public const int VeryFarClouds = -16;
    public const int FarClouds = -15;
    public const int NearClouds = -14;

    /// <summary>Where rain and lightning go while the hero is indoors: behind the room.</summary>
    public const int BehindRoom = -10;

    public const int InsideBackground = -5;
}

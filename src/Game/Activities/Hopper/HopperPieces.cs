using Brambleward.Engine.Physics;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>The layers of the hopping game's boxes, as bits.</summary>
public static class HopperLayers
{
    public const int Ground = 1, Tree = 2, Log = 4, Vehicle = 8, Water = 16, Player = 32, Pickup = 64, Splash = 128;
    public const int All = 255;
}

/// <summary>One thing of the hopping game's world: a box in the box world, its colour, and the row it belongs to.</summary>
public class HopperPiece(BoxBody box, Color color)
{
    public BoxBody Box => box;
    public Color Color { get; set; } = color;
    public string Name => box.Name;

    /// <summary>A change of the drawn size that the box itself does not take, as in a squash.</summary>
    public Vector3 Look { get; set; } = Vector3.One;

    /// <summary>A drawn rise or sink, as in the dip of a log.</summary>
    public float DrawnLift { get; set; }

    public bool IsShown { get; set; } = true;

    public HopperRow? Row { get; init; }

    public bool IsGone => box.World is null;
}

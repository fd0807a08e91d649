namespace Brambleward.Game.Core;

/// <summary>The measures of the play field, which every background is drawn to.</summary>
public static class Field
{
    /// <summary>The part of the stage above the bottom bar.</summary>
    public static readonly Rect Area = new(0, 0, Stage.Width, 552);

    /// <summary>The world height of the line that feet stand on.</summary>
    public static readonly float GroundY = Stage.WorldAt(0, 500).Y;

    public static readonly float PlayerX = Stage.WorldAt(400, 0).X;
}

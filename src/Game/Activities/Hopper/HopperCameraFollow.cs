namespace Brambleward.Game.Activities.Hopper;

/// <summary>The point the camera looks at. It follows the player and creeps forward by itself, faster with the difficulty and with a player far ahead; a player it leaves behind is out.</summary>
public sealed class HopperCameraFollow(HopperLevel level)
{
    const float Creep = 0.009f, CatchUp = 1.9f, FarAhead = 1, LeftBehind = -3.3f, Sideways = 5;

    public Vector3 Position { get; private set; }

    public bool StopCamera { get; private set; }

    internal void Step()
    {
        var player = level.Player;
        if (!level.Run.IsGameStarted || StopCamera)
        {
            return;
        }

        var k = Math.Clamp(HopperLevel.StepSeconds, 0, 1);
        var should = Position + (player.Position - Position) * k;
        if (MathF.Abs(player.Position.X) > Sideways)
        {
            should.X = Position.X;
        }

        var creep = MathF.Sqrt(level.Difficulty) * Creep;
        if (should.Z < player.Position.Z - FarAhead)
        {
            Position = should with { Z = Position.Z + creep * CatchUp * (player.Position.Z - Position.Z) };
        }
        else if (player.Position.Z - should.Z < LeftBehind)
        {
            StopCamera = true;
            player.Stop("falling behind");
        }
        else
        {
            Position = should with { Z = Position.Z + creep };
        }
    }
}

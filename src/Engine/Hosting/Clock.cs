namespace Brambleward.Engine.Hosting;

/// <summary>Game time and real time, both counted in frames so that a run repeats exactly.</summary>
/// <remarks>Moments are doubles: after a night of play a float can no longer tell one frame from the next.</remarks>
public sealed class Clock
{
    public const int FramesPerSecond = 60;
    public const float PhysicsStep = 0.02f;

    const double FrameSeconds = 1.0 / FramesPerSecond;
    const double PhysicsSeconds = 0.02;

    double physicsBacklog;

    public long Frame { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public double Now { get; private set; }

    /// <summary>Seconds since the start, whatever the <see cref="Scale"/>.</summary>
    public double RealNow => Frame * FrameSeconds;

    /// <summary>Game seconds per real second.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Game seconds in this frame.</summary>
    public float Delta => (float)FrameSeconds * Scale;

    /// <summary>How far this frame lies between the last physics step and the next, 0 to 1.</summary>
    internal float PhysicsBlend => (float)(physicsBacklog / PhysicsSeconds);

    /// <summary>Game seconds that have passed since a moment.</summary>
    public float Since(double moment) => (float)(Now - moment);

    /// <summary>Falls from 1 at a moment to 0 some seconds later, and stays there.</summary>
    public float Fading(double moment, float seconds) => MathF.Max(0, 1 - Since(moment) / seconds);

    internal void Advance()
    {
        Frame++;
        Now += FrameSeconds * Scale;
        physicsBacklog += FrameSeconds * Scale;
    }

    internal bool TakePhysicsStep()
    {
        if (physicsBacklog < PhysicsSeconds - 1e-9)
        {
            return false;
        }

        physicsBacklog -= PhysicsSeconds;
        return true;
    }
}

using System.Numerics;
using Brambleward.Engine.Routines;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Effects;

/// <summary>Shakes its object, usually the camera, and puts it back where it stood.</summary>
public sealed class CameraShake : Behaviour
{
    Routine? shaking;
    Vector2 rest;

    /// <param name="magnitude">The farthest it strays, in world units.</param>
    public void Shake(float duration = 0.2f, float magnitude = 0.02f)
    {
        if (shaking is not { IsRunning: true })
        {
            rest = Object.LocalPosition;
        }

        shaking?.Stop();
        shaking = Run(Shaking(duration, new Woggle(magnitude, Interval: 0.016f)));
    }

    IEnumerator<Wait> Shaking(float duration, Woggle jitter)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
        {
            Object.LocalPosition = rest + jitter.At(elapsed).Offset;
            yield return Wait.Frame;
        }

        Object.LocalPosition = rest;
    }
}

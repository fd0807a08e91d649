using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Harness.Activities;

/// <summary>Plays the shooter with A, D and Space, as a player watching the board: it steps out from under falling shots, lines up under an alien or a saucer, and fires.</summary>
public sealed class Gunner(HeadlessGame game)
{
    Key? held;

    ShooterGameManager Manager => GameScreen.Find<ShooterGame>()?.Manager ?? throw new InvalidOperationException("The shooter is not open.");

    /// <summary>When false it only fires, and stands still: a game to lose.</summary>
    public bool Dodges { get; set; } = true;

    /// <summary>Plays until the condition holds, or the time is up. False on the time.</summary>
    public bool PlayUntil(Func<ShooterGameManager, bool> done, double atMostSeconds = 600)
    {
        var manager = Manager;
        for (var frame = 0; frame < atMostSeconds * 60; frame++)
        {
            if (done(manager))
            {
                Hold(null);
                return true;
            }

            Act(manager);
            game.Step();
        }

        Hold(null);
        return false;
    }

    void Act(ShooterGameManager manager)
    {
        if (manager.IsPlayButtonShown)
        {
            Hold(null);
            game.Press(Key.Space);
            return;
        }

        var x = manager.ShipX;
        var falling = manager.AlienShots.Where(shot => shot.Position.Y < ShooterBoard.ShipY + 5).Select(shot => shot.Position.X).ToList();
        bool Safe(float at) => !Dodges || falling.TrueForAll(shotX => MathF.Abs(shotX - at) > 1.05f);
        if (!Safe(x))
        {
            var left = Enumerable.Range(1, 12).Select(step => x - step * ShooterBoard.ShipStep).FirstOrDefault(at => at > -ShooterBoard.ShipReach && Safe(at), float.NaN);
            var right = Enumerable.Range(1, 12).Select(step => x + step * ShooterBoard.ShipStep).FirstOrDefault(at => at < ShooterBoard.ShipReach && Safe(at), float.NaN);
            Hold(float.IsNaN(left) ? Key.D : float.IsNaN(right) ? Key.A : x - left <= right - x ? Key.A : Key.D);
            return;
        }

        var target = Target(manager, x);
        if (target is not { } aim)
        {
            Hold(null);
            return;
        }

        var step = aim > x ? ShooterBoard.ShipStep : -ShooterBoard.ShipStep;
        if (MathF.Abs(aim - x) > 0.3f && Safe(x + step) && Safe(x + 2 * step))
        {
            Hold(aim > x ? Key.D : Key.A);
        }
        else
        {
            Hold(null);
            if (manager.PlayerShot is null && MathF.Abs(aim - x) <= 0.45f && !manager.Shields.Any(block => MathF.Abs(block.X - x) < 0.35f))
            {
                game.Press(Key.Space);
            }
        }
    }

    /// <summary>A saucer overhead first, a little ahead of it; else the nearest column's lowest alien.</summary>
    static float? Target(ShooterGameManager manager, float x)
    {
        if (manager.Saucers.FirstOrDefault(saucer => saucer.HitAt is null && MathF.Abs(saucer.Position.X) < ShooterBoard.ShipReach) is { } saucer)
        {
            return Math.Clamp(saucer.Position.X + MathF.Sign(saucer.MoveVector.X) * 2.6f, -ShooterBoard.ShipReach + 0.5f, ShooterBoard.ShipReach - 0.5f);
        }

        // Where no shield stands in the way, and a little ahead of the march.
        var lead = manager.Phase == ShooterGameManager.MovePhase.MoveDown ? 0 : manager.MoveVector.X * 0.6f;
        var open = manager.Aliens.Where(alien => alien.HitAt is null).Select(alien => manager.PositionOf(alien).X + lead)
            .Where(alienX => MathF.Abs(alienX) < ShooterBoard.ShipReach - 0.3f && !manager.Shields.Any(block => MathF.Abs(block.X - alienX) < 0.35f)).ToList();
        return open.Count == 0 ? null : open.MinBy(alienX => MathF.Abs(alienX - x));
    }

    void Hold(Key? key)
    {
        if (held == key)
        {
            return;
        }

        if (held is { } old)
        {
            game.Send(new KeyChanged(old, false));
        }

        if (key is { } next)
        {
            game.Send(new KeyChanged(next, true));
        }

        held = key;
    }
}

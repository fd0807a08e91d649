/*
 * Tints an enemy and hurts the player for blows landed while it reflects. The caller runs Tinting
 * to its end and then Reflecting, which opens the damage range, waits, closes it and fades the
 * colour out. HitBack listens to Attacked all along and acts only while the range is set.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Battle.Enemies.Attacks;

/// <summary>An enemy's mirror: it changes colour, and for a while every blow on it hurts the player.</summary>
sealed class Reflection
{
    const int TintSteps = 20;
    const int ClearSteps = 10;

    readonly EnemyBehaviour enemy;
    readonly Color shade;
    readonly Particles glints;
    /// <summary>
    /// Null means that blows are not reflected.
    /// </summary>
    Interval? damage;

    /// <param name="shade">What is taken off the enemy's colour at the height of it.</param>
    public Reflection(EnemyBehaviour enemy, Color shade)
    {
        (this.enemy, this.shade) = (enemy, shade);
        glints = Sparks.Around(enemy, Sparks.Pop with { Speed = (0, 20), Size = (18, 34) }, Color.White);
        enemy.Attacked += HitBack;
    }

    public IEnumerator<Wait> Tinting() => Fading(0, 1, TintSteps, 0.034);

    /// <summary>
    /// An average of 10 with a variance of 0.2 draws from 8 to 12. The range is closed before the
    /// fade, so blows during the last 0.3 s cost nothing.
    /// </summary>
    public IEnumerator<Wait> Reflecting(float average, float variance, float seconds)
    {
        (damage, glints.Rate) = (new Interval(average * (1 - variance), average * (1 + variance)), 18);
        yield return Wait.Seconds(seconds);
        (damage, glints.Rate) = (null, 0);
        yield return enemy.Run(Fading(1, 0, ClearSteps, 0.03));
    }

    IEnumerator<Wait> Fading(float from, float to, int steps, double secondsApart)
    {
        // Starting at 1 makes the last step land exactly on the target, so fading out leaves no
        // tint behind.
        for (var step = 1; step <= steps; step++)
        {
            enemy.Figure.Shade = Color.Lerp(Color.Clear, shade, float.Lerp(from, to, (float)step / steps));
            yield return Wait.Seconds(secondsApart);
        }
    }

    void HitBack()
    {
        if (damage is { } range)
        {
            PlayerStats.Instance.TakeSpecialDamage(range.Draw(GameHost.Current.Random), null, false);
        }
    }
}

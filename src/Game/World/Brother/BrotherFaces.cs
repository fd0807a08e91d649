/*
 * Swaps the picture of the head in an endless routine. Each round holds a resting face for 2.5 to
 * 7 seconds, then rolls for what follows: 2 or less pulls the grimace, below 180 blinks, and
 * anything higher goes straight to the next resting face.
 */
namespace Brambleward.Game.World.Brother;

/// <summary>Blinks, glances at his tea and, once in a long while, pulls a face.</summary>
sealed class BrotherFaces(Sprite head) : Behaviour
{
    public const string Normal = "Characters/Varek/Normal";
    public const string LookDown = "Characters/Varek/LookDown";

    const string Blink = "Characters/Varek/Blink";
    const string HalfDerp = "Characters/Varek/HalfDerp";
    const string Derp = "Characters/Varek/Derp";

    protected override void Enabled() => Run(Animate());

    IEnumerator<Wait> Animate()
    {
        while (true)
        {
            yield return Hold(Host.Whimsy.Range(0, 5) < 3 ? Normal : LookDown, Host.Whimsy.Range(2.5f, 7));
            var roll = Host.Whimsy.Range(1, 200);
            if (roll <= 2)
            {
                yield return Hold(HalfDerp, 0.4f);
                yield return Hold(Derp, 0.9f);
                yield return Hold(Blink, Host.Whimsy.Range(0.1f, 0.4f));
            }
            else if (roll < 180)
            {
                yield return Hold(Blink, Host.Whimsy.Range(0.15f, 0.4f));
            }
        }
    }

    /// <summary>
    /// Shows the face at once but only returns the wait; the caller must yield it for the face to
    /// last.
    /// </summary>
    Wait Hold(string face, float seconds)
    {
        head.Show(face);
        return Wait.Seconds(seconds);
    }
}

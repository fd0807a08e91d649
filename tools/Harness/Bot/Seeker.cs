using Brambleward.Game.Companions.Pets;
using Brambleward.Game.World.Secrets;

namespace Brambleward.Harness.Bot;

/// <summary>
/// What an attentive player finds in the scenery: the flamingo in the reeds, which peeks out further at each tap.
/// The bot taps it, fighting on between the taps, until it comes along as a pet.
/// </summary>
public sealed class Seeker(HeadlessGame game, Fighter fighter)
{
    /// <summary>Taps it owes the flamingo before its pet is sure to come.</summary>
    const int TapsForThePet = HidingFlamingo.MaxCount + 1;

    /// <summary>Longer than its longest move; past this the bot stops waiting for it.</summary>
    const double MostSecondsAMove = 15;

    public void LookAround()
    {
        if (PetManager.Instance.Owns(HidingFlamingo.PetId) || game.Host.Scene.FindByName(HidingFlamingo.PropName)?.Find<HidingFlamingo>() is not { } flamingo)
        {
            return;
        }

        for (var tap = 0; tap < TapsForThePet && !PetManager.Instance.Owns(HidingFlamingo.PetId); tap++)
        {
            game.Click(flamingo.Object);
            var tappedAt = game.Host.Time.Now;
            while (!flamingo.CanPress && !flamingo.IsDestroyed && game.Host.Time.Since(tappedAt) < MostSecondsAMove)
            {
                fighter.React();
            }
        }
    }
}

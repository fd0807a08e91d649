using Brambleward.Game.Battle.Missiles;
using Brambleward.Game.Core.States;
using Brambleward.Game.Items.Bag;

namespace Brambleward.Game.Battle.Player;

/// <summary>A click on the hero opens his bag, unless it was more likely meant for a missile. One that gathers loot never comes here.</summary>
sealed class TapOnPlayer : Behaviour
{
    protected override void OnPress()
    {
        if (GameStateManager.IsNormal && SeekingProjectile.NumberOfProjectiles == 0)
        {
            OpenInv.OpenAndCloseInv();
        }
    }
}

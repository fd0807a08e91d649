using Brambleward.Game.Battle.Missiles;
using Brambleward.Game.Core.States;
using Brambleward.Game.Items.Bag;

namespace Brambleward.Game.Battle.Player;

/// <summary>A click on the hero opens his bag, unless it was more likely meant for something beside him.</summary>
sealed class TapOnPlayer : Behaviour
{
    const float LootClearance = 0.45f;

    bool IsLootNear => Scene.FindAllByTag(Tags.Loot).Exists(loot => MathF.Abs(loot.Position.X - Object.Position.X) < LootClearance);

    protected override void OnPress()
    {
        if (GameStateManager.IsNormal && !IsLootNear && SeekingProjectile.NumberOfProjectiles == 0)
        {
            OpenInv.OpenAndCloseInv();
        }
    }
}

using Brambleward.Engine.Input;
using Brambleward.Game.Core.States;

namespace Brambleward.Game.Battle.Weapons;

/// <summary>Swings the weapon while the A key is held.</summary>
sealed class AttackStandalone : Behaviour
{
    protected override void Update()
    {
        if (Input.IsHeld(Key.A) && GameStateManager.IsNormal)
        {
            AtkScript.Instance.PrepareAttack();
        }
    }
}

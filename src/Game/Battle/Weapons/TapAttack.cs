using Brambleward.Engine.Input;
using Brambleward.Game.Core.States;

namespace Brambleward.Game.Battle.Weapons;

/// <summary>Swings the weapon while its object is pressed: the play field itself, and whatever stands on it and derives from this.</summary>
public class TapAttack : TouchLogic
{
    const float GuardSeconds = 0.15f;

    double guardedAt = double.NegativeInfinity;

    /// <summary>The play field's own.</summary>
    public static TapAttack Instance => Services.Get<TapAttack>();

    /// <summary>Keeps the press of this moment from also swinging.</summary>
    public void AddCooldown() => guardedAt = Time.Now;

    protected override void Created()
    {
        if (GetType() == typeof(TapAttack))
        {
            Provide(this);
        }
    }

    /// <summary>What the object does when pressed, before the swing.</summary>
    protected virtual void WhenMouseDown() { }

    protected override void OnPress()
    {
        WhenMouseDown();
        Attack();
    }

    protected override void OnTouchMoved() => Attack();

    protected override void OnTouchStayed() => Attack();

    void Attack()
    {
        if (GameStateManager.IsNormal && Time.Since(guardedAt) >= GuardSeconds)
        {
            AtkScript.Instance.PrepareAttack();
        }
    }
}

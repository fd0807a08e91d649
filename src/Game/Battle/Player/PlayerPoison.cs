using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Battle.Player;

/// <summary>The doses of poison in the player. Once a second they all tick together.</summary>
public sealed class PlayerPoison : Behaviour
{
    const int MaxDoses = 25;
    const float Variance = 0.3f;

    readonly (float Damage, int Ticks)[] doses = new (float, int)[MaxDoses];
    Routine? ticking;

    public bool IsPoisoned => ticking is { IsRunning: true };

    /// <summary>Adds a dose, unless there is no room for another.</summary>
    public void Add(float damagePerTick, int ticks)
    {
        if (Array.FindIndex(doses, static dose => dose.Ticks <= 0) is var free and >= 0)
        {
            doses[free] = (damagePerTick, ticks);
        }

        if (!IsPoisoned)
        {
            GameReporter.Instance.UpdateCombatText($"{Colors.PoisonColor}You are poisoned</color>");
            ticking = Run(TakePoisonDamage());
        }
    }

    public void Remove()
    {
        if (IsPoisoned)
        {
            GameReporter.Instance.UpdateCombatText("Poison faded");
        }

        ticking?.Stop();
        Array.Clear(doses);
    }

    /// <summary>Weakens every dose by as much as the player's talent allows. They last as long as before.</summary>
    public void Cure()
    {
        foreach (ref var dose in doses.AsSpan())
        {
            dose.Damage *= 1 - TalentManager.Instance.TalentCurePoisonOnHeal;
        }
    }

    IEnumerator<Wait> TakePoisonDamage()
    {
        yield return Wait.Seconds(1);
        while (Tick() is var damage and > 0)
        {
            var player = PlayerStats.Instance;
            player.Figure.PoisonBlink();
            damage *= Random.Range(1 - Variance, 1 + Variance);
            PlayerHealthBar.Instance.PlayerHpLost(damage, isCrit: false, player.TakeNumber(), DamageType.Poison);
            yield return Wait.Seconds(1);
        }
    }

    float Tick()
    {
        var damage = 0f;
        foreach (ref var dose in doses.AsSpan())
        {
            if (dose.Ticks > 0)
            {
                dose.Ticks--;
                damage += dose.Damage;
            }
        }

        return damage;
    }
}

/*
 * Keeps an enemy's burns apart but pays out their damage through one routine. AddEmberStack adds a
 * Burn and starts Burning unless it already runs. Every 0.75 s that routine sums what the burns
 * earned since the last tick, deals it as a single companion hit and drops those that have run
 * out. It ends by itself once no burn is left or the enemy has no health.
 */
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Specials;

namespace Brambleward.Game.Battle.Debuffs;

/// <summary>Fires that a companion has lit. Their damage counts as the companion's.</summary>
public sealed class Burns(EnemyBehaviour enemy)
{
    const float TickSeconds = 0.75f;

    readonly List<Burn> burns = [];
    Routine? burning;

    /// <summary>
    /// Still true for burns that have run out but await their last tick; ActiveCount leaves those
    /// out.
    /// </summary>
    public bool IsBurned => burns.Count > 0;

    public int ActiveCount => Active.Count();

    /// <summary>
    /// The cast to a nullable makes Min give null rather than throw when nothing is active, and
    /// that becomes 0.
    /// </summary>
    public float NextTimeLeft => (float)(Active.Min(burn => (double?)burn.ExpireAt) - Now ?? 0);

    public float MaxTimeLeft => (float)(Active.Max(burn => (double?)burn.ExpireAt) - Now ?? 0);

    static double Now => GameHost.Current.Time.Now;

    static int MaxStacks =>
        EmberSpecialAttack.GetMaxBurnStacks(CompanionManager.Instance.GetCompanionWithType(CompanionType.Ember)?.GetSpecial(false) ?? 0);

    IEnumerable<Burn> Active => burns.Where(static burn => burn.ExpireAt > Now);

    public void AddEmberStack(float duration, float damagePerSecond)
    {
        if (ActiveCount >= MaxStacks)
        {
            // Ended rather than removed: the next tick still owes its last moments.
            Active.MinBy(burn => burn.ExpireAt)?.ExpireAt = Now;
        }

        burns.Add(new Burn(Now, damagePerSecond) { ExpireAt = Now + duration });
        if (burning is not { IsRunning: true })
        {
            burning = enemy.Run(Burning());
        }
    }

    public void RemoveAllEmberStacks()
    {
        // Damage earned since the last tick is dropped as well.
        burns.Clear();
        burning?.Stop();
    }

    IEnumerator<Wait> Burning()
    {
        while (enemy.CurrentHealth > 0)
        {
            if (burns.Sum(static burn => burn.DamageSince(Now - TickSeconds)) is > 0 and var damage)
            {
                var number = enemy.TakeNumber(NumberOffsets.OverTime);
                number.SetIcon(TypeOfDamage.Burn);
                enemy.TakeDamageFromCompanion(new CompanionAttackData(damage), number);
            }

            burns.RemoveAll(static burn => burn.ExpireAt <= Now);
            if (!IsBurned)
            {
                yield break;
            }

            yield return Wait.Seconds(TickSeconds);
        }
    }

    sealed class Burn(double appliedAt, float damagePerSecond)
    {
        public double ExpireAt { get; set; }

        /// <summary>
        /// Counts only the overlap of burn and tick: 10 a second for 2 s pays 7.5, 7.5 and, at 2.25
        /// s, the last 5.
        /// </summary>
        public float DamageSince(double moment) => damagePerSecond * (float)Math.Max(Math.Min(ExpireAt, Now) - Math.Max(moment, appliedAt), 0);
    }
}

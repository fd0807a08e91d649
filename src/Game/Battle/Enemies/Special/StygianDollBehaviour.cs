/*
 * Hurts the player by a share of the player's maximum health when the doll is slain, reports it in
 * the general and combat text, and only then lets the base class carry on with the death.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.Enemies.Strategies;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Battle.Enemies.Special;

/// <summary>Explodes on the player as it dies.</summary>
public sealed class StygianDollBehaviour(EnemyDefinition definition) : EnemyStrategyScript(definition)
{
    static readonly Interval ShareOfHealth = new(0.12f, 0.35f);

    bool hasExploded;

    public override void MonsterSlain()
    {
        // MonsterSlain can run more than once, so the flag lets only the first call explode and
        // reach the base class.
        if (hasExploded)
        {
            return;
        }

        hasExploded = true;
        // With 1,000 maximum health this is 120 to 350, however much health the player has left.
        var damage = ShareOfHealth.Draw(Random) * StatsManager.Instance.MaxHealth;
        var (before, after) = (LocalizedStrings.GetString("crypt", "stygianDollExploded2"), LocalizedStrings.GetString("crypt", "stygianDollExploded3"));
        GameReporter.Instance.UpdateGeneralTextAndCombatText(LocalizedStrings.GetString("crypt", "stygianDollExploded"));
        GameReporter.Instance.UpdateGeneralText($"{before}{Colors.RedColor} {NumberFormatter.FormatNumber(damage, Format.F0)} {after}{Colors.End}");
        Sparks.Explode(this, Sparks.Arcane);
        PlayerStats.Instance.TakeSpecialDamage(damage, null, true);
        base.MonsterSlain();
    }

    public sealed record Settings : EnemyTrait
    {
        public override EnemyBehaviour CreateEnemy(EnemyDefinition definition) => new StygianDollBehaviour(definition);
    }
}

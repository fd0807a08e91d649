/*
 * Turns hits to nothing: each one lights the shield and its ripple, loses its damage number and
 * goes on with 0 damage, while a count of hits picks the remarks. AddTo builds the shield and
 * ripple objects first and hands their effect to the plug-in.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies.Looks;

namespace Brambleward.Game.Battle.Enemies.Strategies;

/// <summary>Mr. Death cannot be hurt, but he does notice.</summary>
public sealed class ShieldAnimateOnDamageTakenStrategy(ShieldHitEffect effect) : DamageTakenStrategy
{
    const int SmilesAt = 65;
    const int ScornsFrom = 100;

    int timesHit;

    public override float CalculateDamage(AttackData attack)
    {
        effect.AnimateHit();
        attack.DamageNumber?.Dismiss();
        // Hit 65 earns the smile once, hits 66 to 99 pass in silence, and each one from 100 on is
        // scorned.
        if (++timesHit == SmilesAt)
        {
            Say(Colors.RedColor, "Mr. Death sends a creepy smile your way..");
        }
        else if (timesHit >= ScornsFrom)
        {
            Say(Colors.RedColor, "Mr. Death cannot be taunted..");
        }

        return 0;
    }

    protected override void Init() => Say(Colors.Black, "Mr. Death is pleased to see you.");

    static void Say(string color, string text) => GameReporter.Instance.UpdateGeneralText(color + text + Colors.End);

    public sealed record Settings : EnemyTrait
    {
        public override void AddTo(EnemyBehaviour enemy)
        {
            // Box.Left is in pixels and has to be converted, while Center.Y is in units already.
            var front = new Vector2(enemy.Box.Left / Stage.PixelsPerUnit, enemy.Box.Center.Y);
            var effect = enemy.Object.AddChild("Ripple", front).Add(new ShieldHitEffect(ShieldBubble.Around(enemy)));
            enemy.Object.Add(new ShieldAnimateOnDamageTakenStrategy(effect));
        }
    }
}

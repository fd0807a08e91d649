/*
 * Poses the main view's buff bar with many buffs running. Buffed builds each shot from a mid-game
 * save whose potion and VIP timers are already set, then starts the prepared and timed buffs, a
 * shield and charges. The look callback runs last and decides what the picture shows: the bare
 * bar, a hint under the pointer, or one more buff.
 */
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Harness.Shots;

sealed class BuffShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Buffed("main-buff-bar", game => game.MoveAway()),
        Buffed("main-buff-bar-hint", game => game.Hover("157m")),
        Buffed("main-buff-bar-full", game =>
        {
            PlayerHealthBar.Instance.ApplyDamageReductionBuff(0.3f, 40);
            game.Wait(1);
            game.MoveAway();
        }),
    ];

    /// <summary>Every buff at once, beside a shield and some charges. The ad buff has three blood stones in it.</summary>
    static Shot Buffed(string name, Action<HeadlessGame> look) => new(name, game =>
    {
        var buffs = BuffManager.Instance;
        (buffs.Preparing[BuffType.Attack], buffs.Preparing[BuffType.Hp]) = (1, 2);
        // StartBuff is handed the counts in Preparing, so they must be filled first: one for
        // attack and two for health.
        buffs.StartBuff(buffs.Preparing);
        foreach (var buff in TimedBuffs.All)
        {
            buffs.Activate(buff);
        }

        PlayerHealthBar.Instance.ApplyShield(3);
        ChargeManager.Instance.AddCharges(12);
        // A second of play lets the bar catch up before look hovers or adds to it.
        game.Wait(1);
        look(game);
    })
    {
        // These edits belong to the save the game starts from, so the timers exist before the
        // script runs. They range from 8.4 to 3,600, which puts short and long times side by side.
        Options = PreparedSaves.Playing(PreparedSaves.MidGame, record =>
        {
            record.SetFlag(OneTimeFlag.BrothersBloodStone);
            record.SetFlag(OneTimeFlag.AdBuffCustomizing);
            (record.XpVipBuffTimer, record.LootVipBuffTimer, record.PotionOfStrengthBuffTimer) = (3_600, 1_800, 45);
            (record.PotionOfEnduranceBuffTimer, record.PotionOfVigorBuffTimer) = (1_500, 900);
            (record.PotionOfAgilityBuffTimer, record.PotionOfLuckBuffTimer) = (8.4, 200);
            (record.PotionOfExperimentalBuffTimer, record.PotionOfExperimentalType) = (725, (int)ExperimentalPotionBuffType.CritDamage);
        }),
    };
}

/*
 * Pictures the hero and the bars and buttons around it, at rest, fighting, hurt and levelling up.
 * Each shot starts from a prepared save, changes the live game state directly, and then clicks,
 * holds or hovers to reach its moment. Several end on a hover and never move the pointer away, so
 * the hovered button stays lit.
 */
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Harness.Shots;

sealed class HeroShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Shot.Of("hero-at-rest", PreparedSaves.NewPlayer, game =>
        {
            PlayerData.Current.PlayerName = "Wren";
            game.Hover("Heal");
        }),
        Shot.Of("hero-swing", PreparedSaves.MidGame, game => Swing(game, frames: 7)),
        Shot.Of("hero-fight", PreparedSaves.NewPlayer, game =>
        {
            var enemy = game.Face("Sunflower");
            game.PressDown(HeadlessGame.OpenField);
            // The pointer stays pressed while this waits, so blows go on landing until the enemy
            // is under half its health.
            game.WaitUntil(() => enemy.CurrentHealth < enemy.Health / 2);
            game.Step(4);
        }),
        Shot.Of("hero-shot", PreparedSaves.MidGame, game =>
        {
            PlayerData.Current.EquippedItems[EquipmentSlot.Weapon] = PreparedSaves.ItemOf(20);
            // The weapon was written straight into the record, so the inventory is loaded again
            // before the swing.
            Inventory.Instance.LoadInventory();
            Swing(game, frames: 30);
        }),
        Shot.Of("hero-healing", PreparedSaves.MidGame, game =>
        {
            // The low health, poison, shield, damage reduction and charges are all in place before
            // Heal is clicked.
            StatsManager.Instance.CurrentHealth = 1;
            PlayerStats.Instance.TakePsnDmg(1, ticks: 5);
            PlayerHealthBar.Instance.ApplyShield(2);
            PlayerHealthBar.Instance.ApplyDamageReductionBuff(0.4f, seconds: 7);
            ChargeManager.Instance.AddCharges(12);
            game.Click("Heal");
            game.Hover("Heal");
        }),
        Shot.Of("hero-level-up", PreparedSaves.EndGame, game =>
        {
            PlayerStats.Instance.LevelUp();
            game.Hover("Health Potion");
        }),
    ];

    /// <summary>
    /// The frame count picks the instant pictured after the click: 7 for the plain swing, 30 with
    /// the other weapon.
    /// </summary>
    static void Swing(HeadlessGame game, int frames)
    {
        game.Click(HeadlessGame.OpenField);
        game.Step(frames);
    }
}

/*
 * Lists shots of crafting, enchanting, the salvager, the looter and loot on the ground. Shots made
 * with Shot.On name a screen, a save and the buttons to click, while Shot.Of takes a script for
 * looks that need waiting or a prepared scene. DropHoard lays out the loot for both loot shots,
 * and BatchCrafter prepares the save for the batch order.
 */
using System.Numerics;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Items.Enchanting;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Items.Loot.Automation;

namespace Brambleward.Harness.Shots;

sealed class WorkshopShots : IShotList
{
    /// <summary>
    /// In the batch shot, Enumerable.Repeat presses More items nine times before the craft button,
    /// so the order is raised by nine steps.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        Shot.On<CraftScreen>("workshop-craft-new-player", PreparedSaves.NewPlayer),
        Shot.On<CraftScreen>("workshop-craft-first-item", PreparedSaves.NewPlayer, CraftScreen.FirstRecipeName, CraftScreen.CraftButtonName),
        Shot.On<CraftScreen>(
            "workshop-craft-batch",
            BatchCrafter,
            ["Armors", "Next page", "More infusion", .. Enumerable.Repeat("More items", 9), CraftScreen.CraftButtonName]),
        Shot.Of("workshop-craft-done", PreparedSaves.NewPlayer, game =>
        {
            Screen.Open(new CraftScreen());
            game.ClickEach(CraftScreen.FirstRecipeName, CraftScreen.CraftButtonName);
            game.MoveAway();
            // Watches the shared batch's job instead of a fixed time, so the script need not know
            // how long the recipe takes. The short wait after it lets the finished state show.
            game.WaitUntil(() => !CraftingBatch.Instance.Job.IsRunning, 20);
            game.Wait(0.3);
        }),
        Shot.On<EnchantScreen>("workshop-enchant-start", PreparedSaves.MidGame),
        Shot.On<EnchantScreen>("workshop-enchant-no-item", PreparedSaves.NewPlayer, "Enchant"),
        Shot.On<EnchantScreen>("workshop-enchant-replace", PreparedSaves.EndGame, "Enchant", "Worn Weapon", "Piercing"),
        Shot.On<EnchantScreen>("workshop-enchant-legs", PreparedSaves.MidGame, "Enchant", "Worn Legs", "Mana Absorb", "Enchant button"),
        Shot.On<EnchantScreen>("workshop-upgrade", PreparedSaves.MidGame, "Upgrade", "Worn Armor", "Upgrade button"),
        Shot.On<EnchantScreen>("workshop-orbs-none-picked", PreparedSaves.NewPlayer, "Alterate"),
        Shot.On<EnchantScreen>("workshop-orbs", PreparedSaves.EndGame, "Alterate", "Worn Helm", "Orb of Fortune"),
        Shot.On<AutoSalvagerScreen>("workshop-auto-salvager", PreparedSaves.EndGame, "Salvager switch", "More rarity", "More rarity", "More rarity", "More level"),
        Shot.On<AutoLooterScreen>("workshop-auto-looter", PreparedSaves.MidGame, "Buy auto-looter", "Buy auto-looter"),
        Shot.Of("loot-on-the-ground", PreparedSaves.MidGame, DropHoard),
        Shot.Of("loot-collected", PreparedSaves.MidGame, game =>
        {
            DropHoard(game);
            foreach (var x in new[] { 700, 900, 1100 })
            {
                // These are points on the screen, 200 apart in one row, not named controls. Moving
                // the boss in DropHoard can make the clicks miss.
                game.Click(new Vector2(x, 470));
                game.Wait(0.4);
            }
        }),
    ];

    static void DropHoard(HeadlessGame game)
    {
        BgManager.Instance.TravelToArea(AreaNumbers.Garden);
        // Built by hand, so loot can fall without a fight.
        var boss = new LootSource(new Vector2(0.8f, Field.GroundY), Level: 20);
        LootSpawnerScript.Instance.SpawnLoot(boss, firstKill: true);
        // Adds five known drops to whatever SpawnLoot gave, so the picture holds them in any case.
        Array.ForEach([Pickups.ItemBag, Pickups.Orb, Pickups.Crystals, Pickups.HealthPotion, "CryptRing"], key => LootSpawnerScript.Instance.Drop(key, boss));
        game.Wait(2);
    }

    static PlayerData BatchCrafter()
    {
        var record = PreparedSaves.EndGame();
        // Only the save for the batch shot sets this flag, and only that shot presses More items.
        record.SetFlag(OneTimeFlag.CraftAmount);
        return record;
    }
}

using System.Numerics;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Items.Enchanting;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Items.Loot.Automation;

namespace Brambleward.Harness.Shots;

sealed class WorkshopShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        In<CraftScreen>("workshop-craft-new-player", PreparedSaves.NewPlayer),
        In<CraftScreen>("workshop-craft-first-item", PreparedSaves.NewPlayer, CraftScreen.FirstRecipeName, CraftScreen.CraftButtonName),
        In<CraftScreen>(
            "workshop-craft-batch",
            BatchCrafter,
            ["Armors", "Next page", "More infusion", .. Enumerable.Repeat("More items", 9), CraftScreen.CraftButtonName]),
        In<EnchantScreen>("workshop-enchant-start", PreparedSaves.MidGame),
        In<EnchantScreen>("workshop-enchant-no-item", PreparedSaves.NewPlayer, "Enchant"),
        In<EnchantScreen>("workshop-enchant-replace", PreparedSaves.EndGame, "Enchant", "Worn Weapon", "Piercing"),
        In<EnchantScreen>("workshop-enchant-legs", PreparedSaves.MidGame, "Enchant", "Worn Legs", "Mana Absorb", "Enchant button"),
        In<EnchantScreen>("workshop-upgrade", PreparedSaves.MidGame, "Upgrade", "Worn Armor", "Upgrade button"),
        In<EnchantScreen>("workshop-orbs-none-picked", PreparedSaves.NewPlayer, "Alterate"),
        In<EnchantScreen>("workshop-orbs", PreparedSaves.EndGame, "Alterate", "Worn Helm", "Orb of Fortune"),
        In<AutoSalvagerScreen>("workshop-auto-salvager", PreparedSaves.EndGame, "Salvager switch", "More rarity", "More rarity", "More rarity", "More level"),
        In<AutoLooterScreen>("workshop-auto-looter", PreparedSaves.MidGame, "Buy auto-looter", "Buy auto-looter"),
        new("loot-on-the-ground", game =>
        {
            var boss = new LootSource(new Vector2(0.8f, Field.GroundY), Level: 20);
            LootSpawnerScript.Instance.SpawnLoot(boss, firstKill: true);
            Array.ForEach([Pickups.ItemBag, Pickups.Orb, Pickups.Crystals, Pickups.HealthPotion, "CryptRing"], key => LootSpawnerScript.Instance.Drop(key, boss));
            game.Wait(2);
        }),
    ];

    static PlayerData BatchCrafter()
    {
        var record = PreparedSaves.EndGame();
        record.SetFlag(OneTimeFlag.CraftAmount);
        return record;
    }

    static Shot In<TScreen>(string name, Func<PlayerData> save, params string[] clicks) where TScreen : Screen, new() => new(name, game =>
    {
        Screen.Open(new TScreen());
        Array.ForEach(clicks, game.Click);
        game.MoveAway();
        game.Wait(3);
    })
    { Options = PreparedSaves.Playing(save) };
}

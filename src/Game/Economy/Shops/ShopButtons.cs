/*
 * Holds the table of counters that the shop hub draws, in the order of the array. NewSnailShop
 * runs SetupButton on each entry when shown and on every update, and ShopButton.Requirement
 * decides from the entry's properties whether it is open. ShopContent checks the pictures and the
 * enemy key against the content, so a wrong one there raises a ContentException.
 */
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Economy.Store;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Items.Enchanting;
using Brambleward.Game.Items.Loot.Automation;
using Brambleward.Game.Progression.FeatureStore;
using Brambleward.Game.Progression.Perks;
using Brambleward.Game.Progression.Sinks;
using Brambleward.Game.Progression.Skills.Loadout;
using Brambleward.Game.Progression.Talents.Screens;

namespace Brambleward.Game.Economy.Shops;

/// <summary>The snail's counters, roughly in the order in which a player earns them.</summary>
public static class ShopButtons
{
    /// <summary>
    /// Named apart from the table so that other code can refer to this counter by the same text.
    /// </summary>
    public const string Crafting = "Crafting";

    /// <summary>
    /// ReqLevel is in real levels and is multiplied by LevelsPerRealLevel before it is compared or
    /// shown. An entry without conditions, such as Potions, is open from the start. The three
    /// entries with AdBuffTimer share one flag, so whichever sets it opens them all, at the first
    /// level past the requirement. For Perks, HasLevel alone decides whether the level is reached,
    /// and ReqLevel only supplies the number in the refusal. Screens are given as functions, so
    /// none is made until its counter is pressed.
    /// </summary>
    public static readonly ImmutableArray<ShopButton> All =
    [
        new(Crafting, "Icons/Workshop/Anvil", "Weapons and armor, made to order", () => new CraftScreen()),
        new("Potions", "Icons/Shops/Potions", "Health and mana by the bottle", () => new PotionShopScreen()),
        new("Progress Speed", "Icons/Shops/Speed", "Hurry the progress bar along", () => new SpeedShopScreen()) { ReqLevel = 1 },
        new("Feature Shop", "Icons/Shops/Store", "Things you buy once and keep", () => new FeatureStoreScreen())
        {
            ReqLevel = 2,
            FeatureNumber = OneTimeFlag.AdBuffTimer,
        },
        new("The Store", "Icons/Buffs/AdBuff", "Take a short break, earn a buff", () => new StoreScreen())
        {
            ReqLevel = 2,
            FeatureNumber = OneTimeFlag.AdBuffTimer,
        },
        new("Bank", "Icons/Bank/Vault", "Store more, invest and trade", () => new BankScreen()) { ReqLevel = 3 },
        new("Pixel Sinks", "Icons/Sinks/Health", "Turn spare pixels into strength", () => new PixelSinkScreen()) { ReqLevel = 3 },
        new("Skills", "Icons/Skills/Flurry", "Choose the four you fight with", () => new SkillScreen()) { ReqLevel = 4 },
        new("Auto-Looter", "Icons/Workshop/AutoLooter", "Loot that picks itself up", () => new AutoLooterScreen())
        {
            // The Feature Shop has a door to it too, so both open together.
            ReqLevel = 2,
            FeatureNumber = OneTimeFlag.AdBuffTimer,
        },
        new("Skill Tree", "Icons/Talents/Root", "Spend your talent points", () => new TalentTreeScreen()) { FeatureNumber = OneTimeFlag.ExtraTalentPoints },
        new("Enchanting", "Icons/Workshop/Enchant", "Enchant, upgrade and alter gear", () => new EnchantScreen()) { EnemyIdThatUnlocks = "Ant" },
        new("Perks", "Icons/Perks/Shop", "Extras from the progress bar", () => new PerkShopScreen())
        {
            ReqLevel = PerkShop.RequiredLevel / (int)StatsManager.LevelsPerRealLevel,
            HasLevel = () => PerkShop.Instance.IsUnlocked,
        },
        new("Auto-Salvager", "Icons/Workshop/AutoSalvager", "Scraps what you would not wear", () => new AutoSalvagerScreen())
        {
            Feature = FeatureType.AutoSalvager,
        },
    ];
}

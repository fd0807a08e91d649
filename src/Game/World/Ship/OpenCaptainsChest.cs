/*
 * Works a chest as a small state machine in OpenChest, which a tap reaches through OnRelease.
 * SpawnedEnemy and HasBeenLooted carry it from untouched, through woken, to empty, and neither is
 * ever set back. Once it is woken, the on-demand area tells whether the enemy is gone, and that
 * chooses between HandleCombatOpen and HandlePostCombatOpen. Those mark the chest as looted when
 * it is spent, and OpenChest then swaps the picture.
 */
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.World.Ship;

/// <summary>
/// The captain's chest in the ship's cabin. The first touch wakes its owner; it can be robbed during that fight, at a
/// price, for the elf shoes' recipe, or opened after it for a recipe or a piece of the captain's kit. Nothing of it is
/// saved but the recipes, so the next visit finds a fresh, closed chest.
/// </summary>
public sealed class OpenCaptainsChest(Sprite sprite) : TapAttack
{
    public const string PropName = "CaptainsChest";
    /// <summary>
    /// The message in HandleCombatOpen spells this number out, so the two must change together.
    /// </summary>
    public const float TrapDamage = 415;

    const string ClosedPicture = "Props/CaptainsChest";
    const string OpenPicture = "Props/CaptainsChestOpen";
    const int RoomNeeded = 3;
    /// <summary>
    /// A roll of 34 gives no recipe; 35 goes on to the list.
    /// </summary>
    const int NoRecipeBelow = 35;
    /// <summary>
    /// This and PistolAtMost are inclusive: a roll of 13 still wins the hat, and a roll of 7 the
    /// pistol.
    /// </summary>
    const int HatAtMost = 13;
    const int PistolAtMost = 7;
    const int HatId = 452;
    const int PistolId = 48;
    const string ElfShoesName = "Elf Shoes";

    /// <summary>The weapon recipes in the order the chest gives them, with the base items they make.</summary>
    static readonly ImmutableArray<(FeatureType Recipe, int BaseId)> WeaponRecipes =
    [
        (FeatureType.EmeraldSword, 58), (FeatureType.HorrorCrusher, 59), (FeatureType.MightyAxe, 60), (FeatureType.DeadlyLongDagger, 61),
    ];

    public bool SpawnedEnemy { get; private set; }
    public bool HasBeenLooted { get; private set; }

    public static void Build(SceneObject root) => root.Add(new OpenCaptainsChest(root.AddPressablePicture(ClosedPicture)));

    public void OpenChest()
    {
        if (HasBeenLooted)
        {
            ShowFloating("The chest is empty", "red");
            GameReporter.Instance.UpdateGeneralText("The chest is empty");
        }
        else if (!SpawnedEnemy)
        {
            ShowFloating("Uh oh! El Capitano was here!", "red");
            GameReporter.Instance.UpdateGeneralText("Touching the chest has made someone...");
            GameReporter.Instance.UpdateGeneralText(Colors.RedColor + "... mildly annoyed!" + Colors.End);
            SpawnEnemyOnDemandAreaScript.Instance?.SpawnSingleEnemy();
            // Set even when no on-demand area is running, so the next touch moves on to the branch
            // below.
            SpawnedEnemy = true;
        }
        else
        {
            // Fails when no area is running and during the short pause before the enemy appears,
            // so both are handled as combat.
            if (SpawnEnemyOnDemandAreaScript.Instance is { HasDefeatedTheEnemy: true })
            {
                HandlePostCombatOpen();
            }
            else
            {
                HandleCombatOpen();
            }

            // A refusal for want of time or room leaves the chest closed, and it can be tried
            // again.
            if (HasBeenLooted)
            {
                sprite.Show(OpenPicture);
            }
        }
    }

    protected override void OnRelease() => OpenChest();

    static Item PoorItem(int baseId) => ItemFactory.Create(ItemDatabase.Instance[baseId], new ImbueData(0, LootedFromEnemy: true), ItemRarity.Poor);

    /// <summary>
    /// The elf shoes' recipe is the one prize to be had in combat, so a player who owns it is
    /// turned away unharmed and the chest keeps its contents for after the fight.
    /// </summary>
    void HandleCombatOpen()
    {
        if (Features.HasFeature(FeatureType.ElfShoes))
        {
            GameReporter.Instance.UpdateGeneralText("There is no time to open the chest!");
            return;
        }

        GameReporter.Instance.UpdateRareOccurrencesText("You managed to steal the treasure during combat!... But not without cost..");
        GameReporter.Instance.UpdateGeneralText(Colors.RedColor + "You took 415 damage from the trapped chest!" + Colors.End);
        PlayerStats.Instance.TakeSpecialDamage(TrapDamage, poison: null, isCrit: false);
        GiveElfShoes();
    }

    /// <summary>
    /// Tries the prizes in a fixed order: elf shoes' recipe, weapon recipe, hat, pistol, nothing.
    /// </summary>
    void HandlePostCombatOpen()
    {
        // Room is asked for before the prize is known, although a recipe puts nothing in the bag.
        if (Inventory.Instance.FreeSlotsLeft < RoomNeeded)
        {
            GameReporter.Instance.UpdateGeneralText("Before opening this chest, make some more room in your inventory!");
            return;
        }

        // Set before the draws, so that finding nothing spends the chest too.
        HasBeenLooted = true;
        if (!Features.HasFeature(FeatureType.ElfShoes))
        {
            GiveElfShoes();
            return;
        }

        if (GiveRecipe())
        {
            return;
        }

        // The pistol has a roll of its own, made after the hat's has missed: 20 and then 5 gives
        // the pistol.
        if (Random.Range(0, 100) <= HatAtMost)
        {
            SpawnLootItem(HatId);
        }
        else if (Random.Range(0, 100) <= PistolAtMost)
        {
            SpawnLootItem(PistolId);
        }
        else
        {
            ShowFloating("The chest is empty", "red");
            GameReporter.Instance.UpdateGeneralText("The pirates hadn't put anything in the chest");
        }
    }

    void GiveElfShoes()
    {
        Features.EnableFeature(FeatureType.ElfShoes);
        AnnounceRecipe(ElfShoesName);
        HasBeenLooted = true;
    }

    /// <summary>The first weapon recipe not yet owned, on a lucky draw.</summary>
    bool GiveRecipe()
    {
        // Bad luck here and a full set of recipes below both return false, and the caller then
        // goes on to the hat and the pistol.
        if (Random.Range(0, 100) < NoRecipeBelow)
        {
            return false;
        }

        // A player who owns EmeraldSword and MightyAxe gets HorrorCrusher, the first gap in the
        // list.
        foreach (var (recipe, baseId) in WeaponRecipes)
        {
            if (!Features.HasFeature(recipe))
            {
                Features.EnableFeature(recipe);
                // The item is made just to read its name; the player gets the recipe, not the
                // weapon.
                AnnounceRecipe(PoorItem(baseId).Name);
                return true;
            }
        }

        return false;
    }

    void AnnounceRecipe(string name)
    {
        GameReporter.Instance.UpdateRareOccurrencesText("The chest contained a crafting recipe: '" + Colors.GemsColor + name + "</color>'!");
        ShowFloating("Recipe: '<color=green>" + name + "</color>'", "green");
    }

    void SpawnLootItem(int baseId)
    {
        var item = PoorItem(baseId);
        Inventory.Instance.AddItem(item, addToNumberOfPurchases: true);
        GameReporter.Instance.UpdateRareOccurrencesText("You looted a " + item.TooltipName);
        ShowFloating("You looted a <color=green>" + item.TooltipName + "</color>", "green");
    }

    void ShowFloating(string message, string color) => FloatingTextManager.Instance.Spawn(Object, "<color=" + color + ">" + message + "</color>");
}

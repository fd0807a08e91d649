using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Items.Loot.Kinds;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Items.Loot;

/// <summary>Scatters pickups where an enemy fell.</summary>
public sealed class LootSpawnerScript
{
    public const float LowestLevelForOrbs = 15;

    /// <summary>The game's pace makes all loot more frequent, except potions.</summary>
    const float PaceFactor = 0.25f * StatsManager.GlobalProgressMult + 0.75f;

    const float NormalizePotionSpawning = 1 / PaceFactor;

    /// <summary>A kill is several weak rolls, so that a rising loot factor brings more pickups a little at a time.</summary>
    const float RollsPerKill = 5;

    const float FirstKillPixelSize = 4;

    readonly GameRandom random = GameHost.Current.Random;

    public static LootSpawnerScript Instance => Services.InScene<LootSpawnerScript>();

    static float LootFactor => StatsManager.Instance.LootModifier * PaceFactor;

    /// <param name="firstKill">Adds the extras of a boss that falls for the first time.</param>
    public void SpawnLoot(LootSource enemy, bool firstKill = false)
    {
        if (firstKill)
        {
            SpawnLootBoss(enemy);
        }

        var levelGapFactor = LootAmounts.ReducedChanceBecauseOfHighPlayerLevel(PlayerData.Current.RealLevel, enemy.Level);
        if (Rolls(5 * levelGapFactor, outOf: 1750))
        {
            Drop(Pickups.Gems, enemy);
        }

        for (var rolls = LootFactor * RollsPerKill; rolls > 0; rolls--)
        {
            RollLoot(enemy, MathF.Min(rolls, 1) / RollsPerKill, levelGapFactor);
        }
    }

    /// <summary>The crystals of a mined rock.</summary>
    public void SpawnCrystals(LootSource rock, int amount)
    {
        var piles = (int)LootFactor + (random.Percent(LootFactor % 1 * 100) ? 1 : 0);
        for (var i = 0; i < piles; i++)
        {
            Drop(Pickups.Crystals, rock, (int)(random.Range(0.7f, 1.3f) * amount));
        }
    }

    /// <summary>Drops a pickup of the <see cref="PickupCatalog"/>, if its chance comes up.</summary>
    /// <param name="amount">Of a currency or of chests; without it the pickup draws its own.</param>
    public LootableItem? Drop(string key, LootSource source, int? amount = null)
    {
        var definition = PickupCatalog.Instance[key];
        return ComesUp(definition) ? PickupTemplate.Instantiate(definition, source, amount) : null;
    }

    void SpawnLootBoss(LootSource boss)
    {
        DropPixels(boss, FirstKillPixelSize);
        Drop(Pickups.Voxels, boss);
        Drop(Pickups.Gems, boss, 10);
        Drop(Pickups.Gems, boss, 5);
        Drop(Pickups.Gems, boss);
    }

    void RollLoot(LootSource enemy, float strength, float levelGapFactor)
    {
        if (Rolls(27 * strength, outOf: 100))
        {
            DropPixels(enemy, random.Range(0.75f, 1.25f));
        }
        else if (Rolls(55 * strength, outOf: 73))
        {
            DropPixels(enemy, random.Range(0.25f, 0.75f));
        }

        var rareStrength = strength * levelGapFactor;
        var potionStrength = strength * NormalizePotionSpawning;
        DropIf(Pickups.Voxels, Rolls(28 * rareStrength, outOf: 1000));
        DropIf(Pickups.Crystals, Rolls(3.7f * rareStrength, outOf: 100));
        DropIf(Pickups.HealthPotion, Rolls(32 * potionStrength, outOf: 1000) && PotionBelt.Health.HasRoom);
        DropIf(Pickups.ManaPotion, Rolls(28 * potionStrength, outOf: 1000) && PotionBelt.Mana.HasRoom);
        DropIf(Pickups.ItemBag, Rolls(5 * strength, outOf: 115));
        DropIf(Pickups.Orb, Rolls(614 * rareStrength, outOf: 100_000) && enemy.Level >= LowestLevelForOrbs);

        void DropIf(string key, bool isWon) => _ = isWon ? Drop(key, enemy) : null;
    }

    void DropPixels(LootSource enemy, float size) => Drop(Pickups.Pixels, enemy, LootAmounts.Pixels(random, enemy, size, StatsManager.Instance.PixelModifier));

    bool ComesUp(PickupDefinition pickup) =>
        AscensionManager.Instance.NormalAscensionLevel <= pickup.MaxAscensions
        && !(pickup.Kind == PickupKind.Mushrooms && MushroomLoot.AreCarried)
        && (pickup.Chance is not { } chance || Rolls(chance * (pickup.Kind == PickupKind.AreaBossLoot ? StatsManager.Instance.LootModifier : 1), outOf: 100));

    bool Rolls(float chance, float outOf) => random.Range(0, outOf) < chance;
}

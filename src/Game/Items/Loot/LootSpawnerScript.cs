using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Items.Loot;

/// <summary>Scatters pickups where an enemy fell.</summary>
public sealed class LootSpawnerScript
{
    public static LootSpawnerScript Instance => Services.InScene<LootSpawnerScript>();

    /// <param name="firstKill">Adds the extras of a boss that falls for the first time.</param>
    public void SpawnLoot(LootSource enemy, bool firstKill = false) { }

    /// <summary>The crystals of a mined rock.</summary>
    public void SpawnCrystals(LootSource rock, int amount) { }

    /// <summary>Drops a pickup of the <see cref="PickupCatalog"/>, if its chance comes up.</summary>
    public void Drop(string key, LootSource source) { }
}

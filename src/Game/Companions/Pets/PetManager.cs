using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Companions.Pets;

/// <summary>What the pets add to the player, who so far has none. Modifiers and chances are fractions.</summary>
public sealed class PetManager
{
    readonly EnemyBehaviour?[] currentEnemies = new EnemyBehaviour?[3];

    public static PetManager Instance => Services.InScene<PetManager>();

    public float HpFromPets => 0;
    public float HpModifierFromPets => 0;
    public float HpRegenFromPets => 0;
    public float HpRegenModifierFromPets => 0;
    public float ManaFromPets => 0;
    public float ManaRegenFromPets => 0;
    public float AttackFromPets => 0;
    public float AttackPercentFromPets => 0;
    public float ArmorFromPets => 0;
    public float ArmorModifierFromPets => 0;
    public float SpeedModifierFromPets => 0;
    public float EvasionFromPets => 0;
    public float AccuracyFromPets => 0;
    public float CriticalChanceFromPets => 0;
    public float CriticalDamageFromPets => 0;
    public float LootModifierFromPets => 0;
    public float ResistanceFromPets => 0;
    public float SpawnRateFromPets => 0;
    public float ReflectFromPets => 0;
    public float BossDamageFromPets => 0;

    /// <summary>A factor, not a fraction.</summary>
    public float XpModifierFromPets => 1;

    /// <summary>In per cent.</summary>
    public float OpenWoundChanceFromPets => 0;

    public int TotalPets => 0;
    public int TotalPetLevel => 0;

    /// <summary>The newest of the last three enemies that is still there.</summary>
    public EnemyBehaviour? FirstEnemy => Array.Find(currentEnemies, Behaviour.Exists);

    public void AddEnemy(EnemyBehaviour enemy)
    {
        Array.Copy(currentEnemies, 0, currentEnemies, 1, currentEnemies.Length - 1);
        currentEnemies[0] = enemy;
    }

    public void Setup() { }

    public void SetDefaultPetIfNoneIsSelected() { }

    public void GivePetExperience(EnemyBehaviour enemy) { }

    public void GivePetToPlayer(int id) { }
}

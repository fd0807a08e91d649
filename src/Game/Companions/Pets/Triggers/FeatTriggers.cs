using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Strategies;

namespace Brambleward.Game.Companions.Pets.Triggers;

/// <summary>A tree left standing for a minute walks off; the fifth to do so in a run of the game leaves a sapling behind.</summary>
[WinsPet(5)]
public sealed class GetTreePet : PetTrigger
{
    const float SecondsToUproot = 60;
    const int TreesToSpare = 5;

    double startTime;

    protected override void Created()
    {
        startTime = Time.Now;
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("Pets", "TreeUnroots"));
    }

    protected override void Update()
    {
        if (Enemy.EnemyDead || Time.Since(startTime) <= SecondsToUproot)
        {
            return;
        }

        if (++PetFeats.Instance.SparedTrees >= TreesToSpare)
        {
            Grant(5);
        }

        GameReporter.Instance.UpdateRareOccurrencesText(LocalizedStrings.GetString("Pets", "TreeRan"));
        Enemy.Despawn();
        IsEnabled = false;
    }
}

/// <summary>A bird that a pinch of salt reaches stops fighting and comes along.</summary>
[WinsPet(8)]
public sealed class GiveBirdPet : PetTrigger
{
    const string Salt = "Salt Projectile";

    protected override void OnTriggerEnter(Collider other)
    {
        if (Enemy.IsAlive && other.Object.Name.Contains(Salt, StringComparison.Ordinal))
        {
            Grant(8);
            GameReporter.Instance.UpdateRareOccurrencesText(LocalizedStrings.GetString("Pets", "SaltedBird"));
            Enemy.Despawn();
        }
    }

    public sealed record Settings : EnemyTrait
    {
        // The bird's own body feels only blades and the hero; a second box of the same size feels the player's shots.
        public override void AddTo(EnemyBehaviour enemy)
        {
            enemy.Object.Add(new Collider(enemy.Collider.Size, enemy.Collider.Offset) { Senses = PhysicsLayers.PlayerProjectile });
            enemy.Object.Add(new GiveBirdPet());
        }
    }
}

/// <summary>Finished off by a wound's tick rather than a blow.</summary>
public sealed class PetOnWoundKill(int petId) : TakeOpenWoundsDamageStrategy
{
    public override float CalculateDamage(float damage)
    {
        if (damage > Enemy.CurrentHealth)
        {
            PetManager.Instance.GivePetToPlayer(petId);
        }

        return damage;
    }

    public sealed record Settings : EnemyTrait
    {
        public required int Pet { get; init; }

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new PetOnWoundKill(Pet));
    }
}

/// <summary>The tenth retreat from a bat in one run of the game, and only that one.</summary>
[WinsPet(53)]
public sealed class ObtainTzuBatPet : RetreatStrategy
{
    const int Retreats = 10;

    public override void Retreat()
    {
        if (++PetFeats.Instance.BatRetreats == Retreats)
        {
            PetManager.Instance.GivePetToPlayer(53);
        }
    }
}

/// <summary>Misses the player ten times in a row.</summary>
[WinsPet(55)]
public sealed class ObtainZombieLessHandPet : EnemyHitChanceStrategy
{
    readonly MissStreak misses = new();

    public override bool DidEnemyHit()
    {
        var hit = Random.Value < Enemy.ChanceToHit;
        if (misses.Count(hit))
        {
            PetManager.Instance.GivePetToPlayer(55);
        }

        return hit;
    }
}

/// <summary>The player misses it ten times in a row.</summary>
[WinsPet(57)]
public sealed class ObtainRavenStrategy : PlayerHitChanceStrategy
{
    readonly MissStreak misses = new();

    public override bool DidPlayerHit()
    {
        var hit = Random.Value < Enemy.ChanceToBeHit;
        if (misses.Count(hit))
        {
            PetManager.Instance.GivePetToPlayer(57);
        }

        return hit;
    }
}

/// <summary>Misses in a row, which a hit ends.</summary>
public sealed class MissStreak
{
    public const int Needed = 10;

    int misses;

    /// <returns>Whether this roll made the streak long enough; only the one that does.</returns>
    public bool Count(bool hit)
    {
        misses = hit ? 0 : misses + 1;
        return misses == Needed;
    }
}

/// <summary>A skull that the player lets burn for three minutes.</summary>
[WinsPet(72)]
public sealed class ObtainBurningSkullScript : PetTrigger
{
    const int SecondsToBurn = 180;

    int startTime;

    protected override void Created()
    {
        startTime = (int)Time.Now;
        IsEnabled = !PetManager.Instance.Owns(PetTable.BurningSkull);
    }

    protected override void Update()
    {
        if ((int)Time.Now - startTime > SecondsToBurn)
        {
            Grant(PetTable.BurningSkull);
            IsEnabled = false;
        }
    }
}

/// <summary>Grows in confidence the longer it is hit, until it walks off with a pet's loyalty, and no longer minds the blows.</summary>
[WinsPet(78)]
public sealed class GetObstructiveObstaclePet : DamageTakenStrategy
{
    int numberOfHitsTaken;

    public override float CalculateDamage(AttackData attack)
    {
        var hit = ++numberOfHitsTaken;
        var (line, damage) = hit switch
        {
            1 => ("Sad", attack.RawDamage),
            40 => ("CheeringUp", 0.7f),
            75 => ("AlmostHappy", 0.25f),
            100 => ("Pleased", 0f),
            105 => ("Leaves", 0f),
            _ => ((string?)null, attack.RawDamage),
        };
        if (line is not null)
        {
            GameReporter.Instance.UpdateRareOccurrencesText(LocalizedStrings.GetString("Pets", "Obstacle", line));
        }

        if (hit == 105)
        {
            PetManager.Instance.GivePetToPlayer(PetTable.ObstructiveWall);
            Enemy.Despawn();
        }

        return damage;
    }
}

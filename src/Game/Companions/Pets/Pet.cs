using System.Globalization;

namespace Brambleward.Game.Companions.Pets;

/// <summary>
/// One pet of the table: what it adds while it is the active pet, the one stat it adds for good once owned,
/// its attack, and what wins it. Whether the player owns it lives in the player record.
/// </summary>
/// <param name="TableLevel">The level of its row; <see cref="PetLevel"/> is in the player's level steps.</param>
public sealed record Pet(int Id, int TableLevel, string Picture)
{
    /// <summary>Experience that one pet food gives.</summary>
    public const int PetfoodExp = 250;

    public static readonly int StatCount = Enum.GetValues<PetStatType>().Length;

    readonly float[] active = new float[StatCount];

    public PetStatType PermanentStatType { get; private init; }

    /// <summary>At the top of the permanent factor's scale, reached at level 3.</summary>
    public float PermanentStatValue { get; private init; }

    public float MinDamage { get; private init; }

    public float MaxDamage { get; private init; }

    /// <summary>Seconds between two bites; a pet whose cooldown is 0 does not attack.</summary>
    public float AttackCooldown { get; private init; }

    public bool Attacks => AttackCooldown > 0;

    /// <summary>It learns only from enemies of at least this level, in the player's level steps.</summary>
    public int PetLevel => (int)(TableLevel * StatsManager.LevelsPerRealLevel);

    public PetCondition? Condition { get; private init; }

    /// <summary>Percentage points for the stats shown with a per cent sign; amounts for the others; regeneration per tick.</summary>
    public float this[PetStatType stat] => active[(int)stat];

    public string Name => LocalizedStrings.GetString("Pets", "Names", Id.ToString(CultureInfo.InvariantCulture));

    public Pet Permanent(PetStatType type, float value) => this with { PermanentStatType = type, PermanentStatValue = value };

    public Pet With(PetStatType stat, float value)
    {
        var copy = this with { };
        copy.active[(int)stat] = value;
        return copy;
    }

    public Pet Bites(float min, float max, float cooldown) => this with { MinDamage = min, MaxDamage = max, AttackCooldown = cooldown };

    public Pet WonBy(PetCondition condition) => this with { Condition = condition };

    // A copy gets its own stats: "with" would share the array.
    Pet(Pet other)
    {
        (Id, TableLevel, Picture) = (other.Id, other.TableLevel, other.Picture);
        active = (float[])other.active.Clone();
        (PermanentStatType, PermanentStatValue) = (other.PermanentStatType, other.PermanentStatValue);
        (MinDamage, MaxDamage, AttackCooldown, Condition) = (other.MinDamage, other.MaxDamage, other.AttackCooldown, other.Condition);
    }
}

namespace Brambleward.Game.GuildRaids.Boss.Abilities;

/// <summary>Something a boss does on its own, named by the phases that use it.</summary>
public interface IBossAbility
{
    string AbilityId { get; }

    void Activate();
}

/// <summary>Switches on the abilities that a phase names, and every other off.</summary>
public interface IBossAbilityLoader
{
    void ApplyAbilityIds(IReadOnlyList<string>? ids);
}

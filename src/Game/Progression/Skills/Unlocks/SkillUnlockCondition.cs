using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Progression.Skills.Unlocks;

public enum UnlockConditionType
{
    /// <summary>Never holds by itself: the skill is bought.</summary>
    CurrencyCost,
    PlayerLevel,
    AscensionCount,
    AscensionType,
    BossDefeat,
    DeathSkillLevel,
    GuildLevel,
    TotalValorSpent,

    /// <summary>Never holds: something else has to grant the skill.</summary>
    Custom,
}

/// <summary>One of the things that must all be so before a skill can be used. Each type reads its own member.</summary>
public sealed record SkillUnlockCondition
{
    public required UnlockConditionType ConditionType { get; init; }
    public Price? Price { get; init; }
    public int RequiredLevel { get; init; }
    public int RequiredAscensionCount { get; init; }
    public AscensionType RequiredAscensionType { get; init; }

    /// <summary>The name under which the monster's kills are counted.</summary>
    public string? Enemy { get; init; }

    public int RequiredDefeatCount { get; init; } = 1;
    public int RequiredDeathSkillLevel { get; init; }
    public int RequiredGuildLevel { get; init; }
    public int RequiredTotalValorSpent { get; init; }

    /// <summary>Shown in place of the generated text.</summary>
    public string? ConditionDescription { get; init; }

    public bool HasCurrencyCost => ConditionType == UnlockConditionType.CurrencyCost && Price is { IsFree: false };

    public bool IsMet(PlayerData player) => ConditionType switch
    {
        UnlockConditionType.PlayerLevel => player.Level >= RequiredLevel,
        UnlockConditionType.AscensionCount => player.NormalPrestiges + player.HardPrestiges + player.HardcorePrestiges >= RequiredAscensionCount,
        UnlockConditionType.AscensionType => HasCompletedAscensionType(player),
        UnlockConditionType.BossDefeat => Enemy is null || GameManager.Instance.MonstersKilled(Enemy) >= RequiredDefeatCount,
        UnlockConditionType.TotalValorSpent => player.TotalValorPointsSpent >= RequiredTotalValorSpent,

        // Neither death deals nor guilds have a level, so both count as 0.
        UnlockConditionType.DeathSkillLevel => RequiredDeathSkillLevel <= 0,
        UnlockConditionType.GuildLevel => RequiredGuildLevel <= 0,
        _ => false,
    };

    bool HasCompletedAscensionType(PlayerData player) => RequiredAscensionType switch
    {
        AscensionType.Normal => player.NormalPrestiges > 0,
        AscensionType.Hard => player.HardPrestiges > 0,
        AscensionType.Hardcore => player.HardcorePrestiges > 0,
        _ => true,
    };
}

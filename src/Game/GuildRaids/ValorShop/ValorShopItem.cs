/*
 * Describes one good of the valor shop, storing only its id, kind, price and the key of what it
 * gives. Texts and pictures are looked up on each read, with ItemType choosing the companion
 * table, the skill catalogue or the guild buff tables.
 */
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.GuildRaids.ValorShop;

public enum ValorShopItemType
{
    Companion,
    Skill,
    GuildBuff,
}

/// <summary>One of the valor shop's goods. Its name, picture and description are those of what it gives.</summary>
public sealed record ValorShopItem
{
    public required string Id { get; init; }
    public required ValorShopItemType ItemType { get; init; }
    public Price Price { get; init; } = new();
    /// <summary>
    /// Only the key that ItemType names is read. An unset GuildBuffType equals AttackBonus, a real
    /// buff, so ItemType must be checked first.
    /// </summary>
    public CompanionType CompanionType { get; init; }
    public SkillType SkillId { get; init; }
    public GuildBuffType GuildBuffType { get; init; }

    /// <summary>Shows the companion marker: a guild buff for the companions.</summary>
    public bool IsForCompanions => ItemType == ValorShopItemType.GuildBuff && GuildBuffTable.Target(GuildBuffType) == BuffTargetType.Companion;

    /// <summary>
    /// A kind without its own arm is treated as a guild buff, here and in Picture and Description,
    /// so a new kind needs an arm in each.
    /// </summary>
    public string Name => ItemType switch
    {
        ValorShopItemType.Companion => Companion?.Name ?? CompanionType.ToString(),
        ValorShopItemType.Skill => Skills[SkillId].SkillName,
        _ => GuildBuffTexts.Name(GuildBuffType),
    };

    public string Picture => ItemType switch
    {
        ValorShopItemType.Companion => CompanionPictures.Of(CompanionType),
        ValorShopItemType.Skill => Skills[SkillId].MeleeIcon,
        _ => GuildBuffTable.Picture(GuildBuffType),
    };

    public string Description => ItemType switch
    {
        ValorShopItemType.Companion => LocalizedStrings.GetString("valorShop", "companionAbout").Replace("{0}", Name),
        ValorShopItemType.Skill => Skills[SkillId].SkillDescription,
        _ => $"{GuildBuffTexts.Effect(GuildBuffType)}\n\n{Colors.Gray}{LocalizedStrings.GetString("valorShop", "buffAbout")}{Colors.End}",
    };

    static SkillCatalogue Skills => GameHost.Current.Assets.Get<SkillCatalogue>();

    /// <summary>
    /// Null when the table has no row for the type; Name then shows the enum's name.
    /// </summary>
    CompanionRow? Companion => CompanionTable.All.FirstOrDefault(row => row.Type == CompanionType);
}

/*
 * Reads the valor shop's goods from a YAML file and answers queries about them. Load hands the
 * entries to the constructor, which puts each through Problem before storing it, so a registry
 * that exists has passed those tests. Check is a second pass that compares the stored goods with
 * other assets, the skill catalogue and the pictures. Either pass stops at its first bad entry
 * with a ContentException that carries the entry's id.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.GuildRaids.ValorShop;

/// <summary>The valor shop's goods, in the order the file lists them.</summary>
public sealed class ValorShopRegistry : IContent<ValorShopRegistry>, IContentCheck
{
    public const string File = "valorshop/catalogue.yaml";

    /// <summary>The buffs that the server sells; the mana buff and the banners are not among them.</summary>
    static readonly GuildBuffType[] Sold =
    [
        GuildBuffType.AttackBonus, GuildBuffType.DefenseBonus, GuildBuffType.XpBonus, GuildBuffType.LootBonus, GuildBuffType.HealthBonus,
        GuildBuffType.CompanionSpeedAndRange, GuildBuffType.CompanionDamageAndStamina, GuildBuffType.CompanionXpBonus, GuildBuffType.GuildBossKiller,
    ];

    readonly List<ValorShopItem> items = [];

    public ValorShopRegistry(IEnumerable<ValorShopItem> entries)
    {
        foreach (var item in entries)
        {
            // The test comes before the item is added because Problem looks for the id among the
            // items already stored; added first, each item would count as its own duplicate.
            if (Problem(item) is { } problem)
            {
                throw new ContentException(File, item.Id, problem);
            }

            items.Add(item);
        }
    }

    public static ValorShopRegistry Instance => GameHost.Current.Assets.Get<ValorShopRegistry>();

    public static ValorShopRegistry Load(Assets assets) => new(assets.ReadData<ValorShopItem[]>(File));

    /// <summary>
    /// Builds a new list on each call, so a caller can sort or trim the result without disturbing
    /// the registry's order.
    /// </summary>
    public List<ValorShopItem> GetAllItems() => [.. items];

    public List<ValorShopItem> GetItemsByType(ValorShopItemType type) => [.. items.Where(item => item.ItemType == type)];

    /// <summary>
    /// Ids are unique once the constructor has run, so the first match is the only one; an unknown
    /// id gives null.
    /// </summary>
    public ValorShopItem? GetItem(string id) => items.Find(item => item.Id == id);

    /// <summary>A skill costs here what its own file says, and whatever a good gives has a picture.</summary>
    public static void Check(Assets assets)
    {
        var skills = assets.Get<SkillCatalogue>();
        foreach (var item in assets.Get<ValorShopRegistry>().items)
        {
            // The `is var price` pattern matches null too, and only names the price for the
            // message. A skill without a price therefore differs from any amount and is reported
            // as costing 0.
            var problem = item.ItemType switch
            {
                ValorShopItemType.Skill when SkillUnlockManager.PriceOf(skills[item.SkillId]) is var price && price?.ValorPoints != item.Price.ValorPoints =>
                    $"costs {item.Price.ValorPoints} valor, but skill {item.SkillId} costs {price?.ValorPoints ?? 0}",
                ValorShopItemType.Skill when skills[item.SkillId].SkillType != item.SkillId => $"there is no skill {item.SkillId}",
                ValorShopItemType.GuildBuff when !assets.Pictures.Has(GuildBuffTable.Picture(item.GuildBuffType)) => $"there is no picture {GuildBuffTable.Picture(item.GuildBuffType)}",
                _ => null,
            };
            if (problem is not null)
            {
                throw new ContentException(File, item.Id, problem);
            }
        }
    }

    /// <summary>
    /// The arms are tried from the top and the first that applies is reported. A price of 50 valor
    /// passes, while 0 valor, or 50 valor with 1 of another currency, does not.
    /// </summary>
    string? Problem(ValorShopItem item) => item switch
    {
        { Id: "" } => "needs an id",
        _ when items.Exists(other => other.Id == item.Id) => "is given twice",
        _ when item.Price.ValorPoints <= 0 || Enum.GetValues<CurrencyType>().Any(currency => currency != CurrencyType.ValorPoints && item.Price[currency] != 0) => "must cost valor and nothing else",
        { ItemType: ValorShopItemType.Companion } when !CompanionTable.All.Any(row => row.Type == item.CompanionType) => $"there is no companion {item.CompanionType}",
        { ItemType: ValorShopItemType.GuildBuff } when !Sold.Contains(item.GuildBuffType) => $"the server does not sell the buff {item.GuildBuffType}",
        _ => null,
    };
}

/*
 * Poses the valor shop and the guild buffs on the main view. Shop gives the player Ember, opens
 * the shop and clicks through to a tab and an item. Buffed puts four guild buffs in force, after
 * which the shot either clears the pointer or hovers over one of them. Both start from the Member
 * save.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.GuildRaids.ValorShop;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Harness.Shots;

sealed class GuildBuffShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Shop("valor-shop"),
        Shop("valor-shop-buffs", "Guild Buffs", "buff-companion-speed"),
        Shop("valor-shop-skill", "Skills", "skill-bell-jar"),
        Shop("valor-shop-companion", "Companions", "companion-mechabird"),
        new("main-guild-buffs", game =>
        {
            Buffed(game);
            game.MoveAway();
        })
        { Options = Member() },
        new("main-guild-buffs-hint", game =>
        {
            Buffed(game);
            game.Hover("GuildBuff:CompanionDamageAndStamina");
            game.Wait(1);
        })
        { Options = Member() },
    ];

    static Shot Shop(string name, params string[] clicks) => new(name, game =>
    {
        // Awarded before the shop opens, so that the shop already finds this companion owned.
        CompanionManager.Instance.AwardCompanion(CompanionType.Ember);
        Screen.Open(new ValorShopScreen());
        Shot.ClickAndRest(game, clicks);
    })
    {
        Options = Member(),
    };

    /// <summary>A mid-game member with valor to spend, who owns one valor skill; the shot gives one of the companions on sale.</summary>
    static HeadlessOptions Member() => PreparedSaves.Playing(PreparedSaves.MidGame, record =>
    {
        (record.GuildId, record.ValorPoints, record.TotalValorPointsSpent) = ("guild-1", 420, 150);
        // One entry for each skill type, in the catalogue's order: 1 for Shield and 0 for the
        // rest.
        record.UnlockedSkills = [.. SkillCatalogue.AllTypes.Select(type => type == SkillType.Shield ? 1 : 0)];
    });

    /// <summary>Four of the guild's buffs, one of them for the companions.</summary>
    static void Buffed(HeadlessGame game)
    {
        var now = game.Host.Calendar.GetUtcNow();
        // Each place in the array stands for one buff and holds the hours left, with 0 for a buff
        // that isn't running; 0.6 is 36 minutes. The hours count from the game's own calendar, so
        // the times shown don't depend on the day the shots are taken.
        GuildBuffManager.Instance.UpdateActiveBuffs(GuildBuffTable.FromHoursLeft([11.5f, 0, 0.6f, 0, 0, 0, 0, 23, 0, 4], now));
        game.Wait(1);
    }
}

/*
 * Pictures the guild boss's arena by travelling straight there, with an end-game save made into a
 * guild member's.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Shots;

/// <summary>The guild boss's arena.</summary>
sealed class RaidShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Shot.Of("raid-arena-intro", GuildMember, game =>
        {
            game.Wait(0.5);
            BgManager.Instance.TravelToLocation(AreaNumbers.GuildBossArena, 0);
            Shot.ClickAndRest(game);
        }),
    ];

    static PlayerData GuildMember()
    {
        var record = PreparedSaves.EndGame();
        // The id is all that changes from the end-game save.
        record.GuildId = "shot-guild";
        return record;
    }
}

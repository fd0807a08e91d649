namespace Brambleward.Game.Core.Kills;

/// <summary>What a player has killed and how hard they have hit. A monster off the roster is not counted.</summary>
public readonly struct KillRecords(PlayerData record, MonsterRoster roster)
{
    public int CountOf(string monsterKey) => roster.PlaceOf(monsterKey) is { } place ? record.MonsterKills.ElementAtOrDefault(place) : 0;

    public bool IsYetToBeKilled(string monsterKey) => roster.PlaceOf(monsterKey) is not null && CountOf(monsterKey) == 0;

    public void AddKill(string monsterKey)
    {
        record.MonsterKills = record.MonsterKills.PaddedTo(roster.Keys.Count);
        if (roster.PlaceOf(monsterKey) is { } place)
        {
            record.MonsterKills[place]++;
        }
    }

    public void AddHit(float damage)
    {
        record.TotalDamage += damage;
        if (damage > record.MaxDamage)
        {
            record.MaxDamage = Math.Round(damage, MidpointRounding.ToEven);
        }
    }
}

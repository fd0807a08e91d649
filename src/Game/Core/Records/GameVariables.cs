namespace Brambleward.Game.Core.Records;

public static class GameVariables
{
    public static int TotalMonstersKilled => PlayerData.Current.MonsterKills.Sum();
}

namespace Brambleward.Game.Core.Records;

public static class GameVariables
{
    /// <summary>Stops at the largest number the save can hold, so that no record, however odd, fails to save.</summary>
    public static int TotalMonstersKilled => int.CreateSaturating(PlayerData.Current.MonsterKills.Sum(kills => (long)kills));
}

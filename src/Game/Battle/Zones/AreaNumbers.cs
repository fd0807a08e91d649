namespace Brambleward.Game.Battle.Zones;

/// <summary>The areas that the code knows by number. The story's regions take the numbers in between.</summary>
public static class AreaNumbers
{
    public const int Home = 0;
    public const int Garden = 1;
    public const int Tower = 8;
    public const int Cave = 10;
    public const int Crypt = 12;
    public const int Cottage = 14;
    public const int AscensionPath = 15;
    public const int Ship = 17;
    public const int MrDeath = 18;
    public const int MouseRaid = 20;
    public const int Lighthouse = 21;
    public const int GuildBossArena = 22;
}

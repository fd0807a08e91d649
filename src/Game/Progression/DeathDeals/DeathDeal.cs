namespace Brambleward.Game.Progression.DeathDeals;

/// <summary>One of Mr. Death's offers.</summary>
public sealed record DeathDeal(MrDeathSkills Type)
{
    public int Level => 0;
    public float Effect => 0;
}

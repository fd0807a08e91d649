namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>Marks an enemy as the guild boss.</summary>
public sealed class BossController : Behaviour;

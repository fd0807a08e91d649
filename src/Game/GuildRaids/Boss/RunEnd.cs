namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>What ended a run; whichever comes first ends it, and the rest are ignored.</summary>
public enum RunEnd
{
    /// <summary>The run's time is up.</summary>
    TimerExpired,

    /// <summary>The hero died, under the arena's rules.</summary>
    Defeat,

    /// <summary>The boss fell after its last spare life.</summary>
    BossDefeated,

    /// <summary>A developer's hook ended it as a defeat.</summary>
    PlayerDefeated,

    /// <summary>The player travelled out of the arena.</summary>
    Left,

    /// <summary>The window was closed.</summary>
    Quit,
}

public static class RunEnds
{
    /// <summary>The name the developer log writes for it.</summary>
    public static string LogName(this RunEnd end) => end switch
    {
        RunEnd.TimerExpired => "timer_expired",
        RunEnd.Defeat => "defeat",
        RunEnd.BossDefeated => "boss_defeated",
        RunEnd.PlayerDefeated => "player_defeated",
        RunEnd.Left => "left",
        RunEnd.Quit => "quit",
        _ => end.ToString(),
    };
}

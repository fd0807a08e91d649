using Brambleward.Engine.Scenes;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness;

/// <summary>Watches every frame for the enemies met and for deaths, and notes for each death how long the screen had warned of it and whether it then showed it.</summary>
public sealed class DeathWatch : Behaviour
{
    const double MostSecondsUntilShown = 0.25;

    readonly List<Death> deaths = [];
    readonly HashSet<string> met = [];
    double? warnedSince;
    double lastDeath = double.NegativeInfinity;
    Death? unconfirmed;

    public IReadOnlyList<Death> Deaths => deaths;

    /// <summary>The keys of the enemies that have come onto the field.</summary>
    public IReadOnlySet<string> Met => met;

    public static DeathWatch On(HeadlessGame game) => game.Host.Scene.Add(new DeathWatch());

    protected override void Update()
    {
        if (unconfirmed is { } death && (DeathOverlay.IsShown || Time.Now - death.At > MostSecondsUntilShown))
        {
            deaths[^1] = death with { IsShown = DeathOverlay.IsShown };
            unconfirmed = null;
        }

        if (Defeats.Instance.At > lastDeath)
        {
            lastDeath = Defeats.Instance.At;
            unconfirmed = new Death(Time.Now, PlayerData.Current.Level, Defeats.Instance.Last?.Victor, warnedSince is { } since ? Time.Now - since : 0, null);
            deaths.Add(unconfirmed);
        }

        foreach (var enemy in ZoneScript.CurrentEnemies)
        {
            met.Add(enemy.Definition.Key);
        }

        warnedSince = LowHealth.Now ? warnedSince ?? Time.Now : null;
    }

    /// <param name="WarnedSeconds">How long the health bar had pulsed before the hero fell.</param>
    /// <param name="IsShown">Whether the dimmed field and its card came up at once; null for a moment after the death.</param>
    public sealed record Death(double At, int Level, string? Victor, double WarnedSeconds, bool? IsShown);
}

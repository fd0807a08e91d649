using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.World.Home;

/// <summary>
/// What the chores at home remember for one run of the game and no longer: a log in the hero's arms, one lying in the
/// fireplace, and how often a burning fire was touched while an enemy was about. The fire itself is in the settings.
/// </summary>
public sealed class HomeChores
{
    public const string Section = "HouseAreaStuff";

    public static HomeChores Instance => Services.InScene<HomeChores>();

    public bool HasPickedUpWood { get; set; }

    public bool ReadyToFireUp { get; set; }

    public int InfuriationCount { get; set; }

    public static string Text(string key) => LocalizedStrings.GetString(Section, key);

    /// <summary>Whether the fire burns now. A stamp from last year is moved to the start of this one, where it is out.</summary>
    public static bool IsFireBurning()
    {
        var settings = GameHost.Current.Settings;
        var stamp = settings.GetFloat(FireplaceClock.StampKey, FireplaceClock.Never);
        var (burns, kept) = FireplaceClock.Burning(stamp, GameHost.Current.Calendar.GetLocalNow().DateTime);
        if (kept != stamp)
        {
            settings.SetFloat(FireplaceClock.StampKey, kept);
        }

        return burns;
    }

    public static void LightFire() => GameHost.Current.Settings.SetFloat(FireplaceClock.StampKey, FireplaceClock.Now(GameHost.Current.Calendar.GetLocalNow().DateTime));

    /// <summary>A burning fireplace bites: 7 % to 12 % of the hero's health, as a critical hit.</summary>
    public static void Burn() => PlayerStats.Instance.DoDamageToPlayer(StatsManager.Instance.MaxHealth * GameHost.Current.Random.Range(0.07f, 0.12f), isCrit: true);
}

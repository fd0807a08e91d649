/*
 * Picks the brother's lines by a running count of clicks: moods up to 77, punches from 78 to 91,
 * then numbered peace lines until the blood stone is given at 101. A defeat in a punch overrides
 * all of this with remorse for as long as the object lives.
 */
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.World.Brother;

/// <summary>What the brother says when he has nothing to say, and how his patience runs out. He remembers it while the player is away.</summary>
public sealed class BrotherChatter
{
    public const string Section = "BrotherSay";

    const int FirstPunch = 78;
    const int FirstPeaceLine = 92;
    const int BloodStoneLine = 101;
    const float WeakestPunch = 0.13f;
    const float HardestPunch = 0.3f;
    const int Greetings = 1, Punching = 13, AtPeace = 14, Remorse = 15;

    /// <summary>
    /// Ordered by last click, and the first entry that reaches the click wins: click 10 passes 0, 4
    /// and 8 and takes list 4. The last entry must reach FirstPunch - 1, or First would throw.
    /// </summary>
    static readonly ImmutableArray<(int LastClick, int List)> Moods = [(0, Greetings), (4, 2), (8, 3), (12, 4), (17, 5), (24, 6), (27, 7), (69, 9), (72, 10), (75, 11), (77, 12)];

    int numberOfClicks;
    bool defeated;

    public static BrotherChatter Instance => Services.InScene<BrotherChatter>();

    static GameHost Host => GameHost.Current;

    /// <summary>For a player who comes home. Only the first greeting counts as a click.</summary>
    public string Greet() => numberOfClicks == 0 || defeated ? SayRandomThing() : AnyOf(Greetings);

    /// <summary>
    /// The arms see the count from before the increase, and their order matters: defeat is asked
    /// first, and the stone's flag only from click 92.
    /// </summary>
    public string SayRandomThing() => numberOfClicks++ switch
    {
        _ when defeated => AnyOf(Remorse),
        < FirstPunch and var click => AnyOf(Moods.First(mood => click <= mood.LastClick).List),
        < FirstPeaceLine => Punch(),
        _ when PlayerData.Current.HasFlag(OneTimeFlag.BrothersBloodStone) => AnyOf(AtPeace),
        var click => MakePeace(click),
    };

    static string AnyOf(int list) => Host.Whimsy.Pick(LocalizedStrings.GetStringArray(Section, $"{list}"));

    static string MakePeace(int click)
    {
        if (click == BloodStoneLine)
        {
            GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString(Section, "RecievedBloodStone"));
            PlayerData.Current.SetFlag(OneTimeFlag.BrothersBloodStone);
        }

        return LocalizedStrings.GetString(Section, $"{click}");
    }

    string Punch()
    {
        defeated = PlayerStats.Instance.BrotherFight(StatsManager.Instance.MaxHealth * Host.Random.Range(WeakestPunch, HardestPunch), isCrit: false);
        return AnyOf(defeated ? Remorse : Punching);
    }
}

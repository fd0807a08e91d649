using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Economy.Links;

/// <summary>
/// Counts play time toward the rating prompt and opens it at home. Only an unrated game counts or asks, and only
/// with a store page to send a good rating to.
/// </summary>
public sealed class RateGameStar : Behaviour
{
    public const string CooldownKey = "RateGameCooldown";
    public const string RatedKey = "HASRATEDGAME";

    /// <summary>Seconds of play before the prompt.</summary>
    public const int PlayBeforeAsking = 18000;

    const int CountStep = 10;
    const float PlaceCheckSeconds = 5;

    bool hasRatedThisScene;

    public static RateGameStar Instance => Services.Get<RateGameStar>();

    public bool HasRatedGame => Host.Settings.GetInt(RatedKey) == 1;

    public bool TimeToOpenRateGame => Host.Settings.GetInt(CooldownKey) > PlayBeforeAsking;

    /// <summary>Lights the stars and remembers the rating; a good one goes on to the store page.</summary>
    public void RatedGame(int stars)
    {
        if (hasRatedThisScene)
        {
            return;
        }

        hasRatedThisScene = true;
        Host.Settings.SetInt(RatedKey, 1);
        Run(Thanks(stars));
    }

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        if (!HasRatedGame && WebLink.IsWebPage(GameOptions.Instance.StorePage))
        {
            Run(IncrementTimeUntilRateOpen());
        }
    }

    IEnumerator<Wait> IncrementTimeUntilRateOpen()
    {
        while (!TimeToOpenRateGame)
        {
            Host.Settings.SetInt(CooldownKey, Host.Settings.GetInt(CooldownKey) + CountStep);
            yield return Wait.Seconds(CountStep);
        }

        while (BgManager.Instance.CurrentAreaNumber != AreaNumbers.Home || BgManager.Instance.CurrentArea.CurrentZoneNumber != 0)
        {
            yield return Wait.Seconds(PlaceCheckSeconds);
        }

        if (!HasRatedGame)
        {
            Screen.Open(new RatingScreen(this));
        }
    }

    IEnumerator<Wait> Thanks(int stars)
    {
        yield return Wait.Seconds(0.25);
        if (stars >= 4)
        {
            yield return Wait.Seconds(0.1);
            WebLink.Open(GameOptions.Instance.StorePage);
        }

        yield return Wait.Frame;
        GameScreen.Find<RatingScreen>()?.Close();
    }
}

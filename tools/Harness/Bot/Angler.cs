using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Records;
using Brambleward.Harness.Activities;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's turn at the pond while it is home: it spends its patience on a few casts and the grams on pet food.</summary>
sealed class Angler(HeadlessGame game)
{
    /// <summary>Fewer would hardly be worth the walk to the jetty.</summary>
    const int PatienceToGo = 24;

    const int PatienceToStay = 12;
    const int MostCasts = 6;

    readonly Fisher fisher = new(game);

    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// A run of perfect throws keeps it at the pond while the pet that such a run wins is still to come, since leaving ends
    /// the run; a perfect throw costs little patience.
    /// </summary>
    static bool IsOnAStreak =>
        FishingStreaks.Instance.SuccessivePerfectThrows > 0
        && PetTable.All.Any(pet => pet.Condition is ProgressCondition { Counter: ProgressCounter.FishingMaxPerfects } && !PetManager.Instance.IsOwned(pet.Id));

    /// <summary>True when it went to the pond.</summary>
    public bool FishAWhile()
    {
        if (!ShowMiniGamesPanel.Instance.IsUnlocked || Record.FishingCurrentPatience < PatienceToGo)
        {
            return false;
        }

        game.ClickEach("More", "Mini-games", "Fishing");
        for (var cast = 0; (cast < MostCasts || IsOnAStreak) && Record.FishingCurrentPatience >= PatienceToStay; cast++)
        {
            fisher.Cast();
        }

        game.Press(Key.Escape);
        game.Step(2);
        while (Keeper.BuyFood())
        {
        }

        return true;
    }
}

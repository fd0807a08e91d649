using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Records;
using Brambleward.Harness;
using Brambleward.Harness.Bot;

namespace Brambleward.Workbench.Balance;

/// <summary>Lets the hopping game's scripted player hop run after run for a player just out of the tutorial, and prints each run and when each of the game's three pets is won.</summary>
static class HopperRuns
{
    static readonly int[] Pets = [HopperPayouts.EggPet, HopperPayouts.DuckPet, HopperPayouts.ChickenPet];

    public static void Run(int hours, int seed)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.NewPlayer) with { Seed = seed });
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        var pilot = new HopperAutopilot(game);
        var pets = PetManager.Instance;
        Console.WriteLine("run  score  death                  minutes  pets won");
        for (var run = 1; game.Host.Time.Now < hours * 3600 && !Pets.All(pets.IsOwned); run++)
        {
            game.Click("Hop!");
            while (pilot.Act())
            {
                game.Step();
            }

            var level = HopperGame.Instance!.CurrentLevel!;
            var won = string.Join(' ', Pets.Where(pets.IsOwned));
            Console.WriteLine($"{run,3} {HopperGame.Instance.State.Score,6}  {level.Player.DeathBy,-22} {game.Host.Time.Now / 60,7:F1}  {won}");
            game.WaitUntil(() => HopperGame.Instance!.IsMenuShown, 10);
        }

        Console.WriteLine($"best {PlayerData.Current.HopperHighscore}; pets won: {string.Join(' ', Pets.Where(pets.IsOwned))}");
    }
}

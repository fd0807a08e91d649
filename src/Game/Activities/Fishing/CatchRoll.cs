namespace Brambleward.Game.Activities.Fishing;

/// <summary>What a cast's throw, skill, combo and rod make of the catch lists, decided at the cast, long before the bite.</summary>
public static class CatchRoll
{
    const int WindowLength = 20;

    /// <summary>Patience that each grade costs, Ouch to Perfect.</summary>
    static readonly int[] PatienceCost = [12, 11, 10, 9, 7, 5, 2];

    /// <summary>How far back the window starts for each grade below treasure: the better the throw, the later the entries it reaches.</summary>
    static readonly int[] Offset = [6, 6, 5, 5, 5, 4, 3];

    static readonly int[] TreasureWeights = [11, 7, 5, 5, 3, 1];

    /// <summary>The draws of which the lowest few find treasure after an Awesome or a Perfect throw.</summary>
    const int AwesomeTreasureDraws = 203;

    const int PerfectTreasureDraws = 160;

    /// <summary>Junk weighs this many times its window weight; a fish weighs the Fisher's Rod's draw.</summary>
    const int JunkWeightFactor = 3;

    /// <summary>A catch's push in the reel-in: its speed plus one, times this, times a share drawn between the two below.</summary>
    const float PushPerSpeed = 3.1f;

    const float LeastPushShare = 5, MostPushShare = 8;

    /// <summary>Every so many fishing levels may move the window a step, each with this chance in 100.</summary>
    const int LevelsPerStep = 4, StepChance = 70;

    /// <summary>A chance in 100 of one step more for each step the levels gave.</summary>
    const int ExtraStepChancePerStep = 15;

    /// <summary>Draws that the combo must beat for a step more.</summary>
    const int ComboStepDraws = 351;

    /// <summary>Draws that 7 for each perfect throw in a row, less 14, must beat for a step more.</summary>
    const int StreakStepDraws = 231, StreakStepPerPerfect = 7, StreakStepOffset = 14;

    public readonly record struct Input(int Grade, int FishingLevel, int Combo, int ComboModifier, int SuccessivePerfectThrows, RodModifiers Rods);

    /// <summary>The modifiers of the rod in use, 0 for every other rod.</summary>
    public readonly record struct RodModifiers(float Fisher = 0, float Tranquil = 0, float Great = 0, float Golden = 0);

    /// <param name="Catch">Null keeps the previous catch.</param>
    /// <param name="PushStrength">How hard the catch pushes in the reel-in.</param>
    public readonly record struct Outcome(Fish? Catch, int PatienceCost, float PushStrength, bool IsTreasureCast);

    public static Outcome Decide(Input input, GameRandom random, Fish? previous = null)
    {
        var window = BaseChances(SkillMod(input, random), input.ComboModifier);
        Fish? taken = previous;
        var treasureCast = false;
        if (input.Grade is >= 0 and <= ThrowGame.Perfect)
        {
            var treasureThreshold = input.Grade switch
            {
                ThrowGame.Awesome => input.Rods.Golden + input.ComboModifier,
                ThrowGame.Perfect => input.Rods.Golden + 2 * input.ComboModifier + 1,
                _ => float.NegativeInfinity,
            };
            var draw = input.Grade switch { ThrowGame.Awesome => random.Range(0, AwesomeTreasureDraws), ThrowGame.Perfect => random.Range(0, PerfectTreasureDraws), _ => 0 };
            if (draw <= treasureThreshold)
            {
                taken = RollForTreasure(FishCatalogue.TreasureTypes, random);
                treasureCast = true;
            }
            else
            {
                var fishChances = ChancesArray(window, FishCatalogue.FishTypes.Length, Offset[input.Grade], ExtraChanceOfCatchingFish(input.Rods.Fisher, random));
                var junkChances = ChancesArray(window, FishCatalogue.JunkTypes.Length, Offset[input.Grade], JunkWeightFactor);
                taken = Predetermine(FishCatalogue.FishTypes, fishChances, FishCatalogue.JunkTypes, junkChances, random) ?? previous;
            }
        }

        var cost = input.Grade is >= 0 and <= ThrowGame.Perfect ? PatienceCost[input.Grade] : 0;
        var tranquilDraw = random.Range(1, 101);
        if (input.Rods.Tranquil > tranquilDraw)
        {
            cost = 0;
        }

        var push = taken is null ? 0 : random.Range(LeastPushShare, MostPushShare) * PushPerSpeed * (taken.MoveSpeed + 1) * (1 - input.Rods.Great);
        return new Outcome(taken, cost, push, treasureCast);
    }

    /// <summary>Where the window starts: a step for most four levels, and a chance more each for level, combo and perfect streak.</summary>
    public static int SkillMod(Input input, GameRandom random)
    {
        var level = input.FishingLevel;
        var steps = 0;
        while (level > LevelsPerStep)
        {
            level -= LevelsPerStep;
            if (random.Range(0, 101) < StepChance)
            {
                steps++;
            }
        }

        var mod = steps;
        mod += random.Range(0, 101) < ExtraStepChancePerStep * steps ? 1 : 0;
        mod += random.Range(0, ComboStepDraws) < input.Combo ? 1 : 0;
        mod += random.Range(0, StreakStepDraws) < StreakStepPerPerfect * input.SuccessivePerfectThrows - StreakStepOffset ? 1 : 0;
        return mod;
    }

    /// <summary>Eight weights from the start; a higher combo flattens them toward the tail.</summary>
    public static int[] BaseChances(int skillMod, int comboModifier)
    {
        var chances = new int[WindowLength];
        var start = Math.Min(skillMod, 6);
        var c = comboModifier;
        int[] weights = [4 - c, 10 - 2 * c, 21 - 3 * c, 31 - 4 * c, 13 + 2 * c, 4 + 2 * c, 1 + 2 * c, c];
        weights.CopyTo(chances, start);
        return chances;
    }

    /// <summary>Entry i takes the window's weight at offset + i, times the factor.</summary>
    public static int[] ChancesArray(int[] window, int entries, int offset, int factor)
    {
        var chances = new int[entries];
        for (var i = 0; i < entries && offset + i < window.Length; i++)
        {
            chances[i] = factor * window[offset + i];
        }

        return chances;
    }

    /// <summary>The Fisher's Rod multiplies every fish weight by a whole number up to its modifier plus one.</summary>
    public static int ExtraChanceOfCatchingFish(float fisherModifier, GameRandom random) => random.Range(1, (int)fisherModifier + 2);

    /// <summary>A draw of 0 takes the first entry of its range even when that entry weighs nothing.</summary>
    public static Fish? Predetermine(IReadOnlyList<Fish> fish, int[] fishChances, IReadOnlyList<Fish> junk, int[] junkChances, GameRandom random)
    {
        var fishTotal = fishChances.Sum();
        var draw = random.Range(0, fishTotal + junkChances.Sum() + 1);
        return draw < fishTotal ? Walk(fish, fishChances, draw) : Walk(junk, junkChances, draw - fishTotal);
    }

    public static Fish? RollForTreasure(IReadOnlyList<Fish> treasures, GameRandom random)
    {
        var draw = random.Range(0, TreasureWeights.Sum());
        for (var i = 0; i < treasures.Count; i++)
        {
            draw -= i < TreasureWeights.Length ? TreasureWeights[i] : 0;
            if (draw < 0)
            {
                return treasures[i];
            }
        }

        return null;
    }

    static Fish? Walk(IReadOnlyList<Fish> entries, int[] weights, int draw)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            draw -= weights[i];
            if (draw <= 0)
            {
                return entries[i];
            }
        }

        return null;
    }
}

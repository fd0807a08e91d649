using System.Globalization;
using Brambleward.Game.Core.Experience;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>The start menu's words: how to play at its first showing, and at every later one the results of the run that ended, with its experience.</summary>
public sealed class HopperGameMenu
{
    /// <summary>A run must pass this score to earn experience.</summary>
    const int LeastScoreForXp = 10;

    bool firstTimeThisSession = true;
    int oldHighscore;

    public string HeadLine { get; private set; } = "";
    public string HighscoreText { get; private set; } = "";
    public string MoreText { get; private set; } = "";
    public string EvenMoreText { get; private set; } = "";

    /// <summary>The experience that the last results granted.</summary>
    public int LastXp { get; private set; }

    static PlayerData Record => PlayerData.Current;

    static string Text(string key) => LocalizedStrings.GetString("HopperGame", key);

    /// <summary>Experience for a score: none at 10 or less, nor at the highest level; else the score times a roll from 0.5 to 4 and the level's factor.</summary>
    public static int Experience(int score, bool isMaxLevel, float roll, float levelFactor) =>
        score > LeastScoreForXp && !isMaxLevel ? (int)(roll * score * levelFactor) : 0;

    /// <summary>One line of the gains, or nothing for an amount that is not above 0.</summary>
    public static string AddString(int amount, string type, string colorCode)
    {
        if (amount <= 0)
        {
            return "";
        }

        var name = LocalizedStrings.GetString("currencies", type);
        return $"{char.ToUpperInvariant(name[0])}{name[1..]}: {colorCode}{amount.ToString(CultureInfo.InvariantCulture)}{Colors.End}\n";
    }

    public void Show(HopperRun run, GameRandom random)
    {
        if (firstTimeThisSession)
        {
            firstTimeThisSession = false;
            oldHighscore = Record.HopperHighscore;
            HeadLine = Text("VevuzeDudo");
            HighscoreText = $"{Text("Highscore")}: {oldHighscore}";
            MoreText = Text("HowToPlayHeadline");
            // Not broken every 30 characters: the menu's label wraps to its own width, at any size of window.
            EvenMoreText = $"{Text("HowToPlayText1")}\n\n{Text("HowToPlayText2")}";
            LastXp = 0;
            return;
        }

        var score = run.Score;
        if (score > oldHighscore)
        {
            HeadLine = Text($"beatenHighscore{random.Range(1, 4)}");
            HighscoreText = $"{Text("Score")}: {score} {Text("NewRecord")}\n{Text("OldHighscore")}: {oldHighscore}";
            oldHighscore = score;
        }
        else
        {
            HeadLine = Text($"defeated{random.Range(1, 5)}");
            HighscoreText = $"{Text("Score")}: {score}\n{Text("Highscore")}: {oldHighscore}";
        }

        var xp = 0;
        if (score > LeastScoreForXp && !Record.IsMaxLevel)
        {
            xp = Experience(score, false, random.Range(0.5f, 4f), ExperienceCurves.GetExtraXpModifierBasedOnLevel(Record.Level));
            XpBar.Instance.GainXp(xp, true);
        }

        LastXp = xp;
        run.Score = 0;
        MoreText = Text("Gains");
        EvenMoreText = AddString(xp, "experiencelong", Colors.GreenColor)
            + AddString(run.PixelsLastRun, "coins", Colors.PixelColor)
            + AddString(run.VoxelsLastRun, "MCs", Colors.VoxelColor)
            + AddString(run.CrystalsLastRun, "enchantingmats", Colors.EnchantingMatsForShops)
            + AddString(run.GemsLastRun, "gems", Colors.GemsColor);
    }
}

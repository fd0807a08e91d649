using Brambleward.Game.Companions.Pets;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Activities.Shooter;

/// <summary>What the shooter pays into the game: the highscore as it rises, the daily quests' kills, and the pet of ten saucers.</summary>
public sealed class ShooterRewards(PlayerData record, DailyQuests quests, PetManager pets)
{
    public const int SaucerPet = 61;

    /// <summary>Raised during the game, so that a game closed or lost keeps its best.</summary>
    public void Scored(int score) => record.ShooterHighscore = Math.Max(record.ShooterHighscore, score);

    public void AlienShot() => quests.ProgressDailyQuest(DailyQuestType.ShooterXKills, 1);

    /// <param name="inARow">Saucers shot in this game, this one included.</param>
    public void SaucerShot(int inARow)
    {
        quests.ProgressDailyQuest(DailyQuestType.ShooterXKills, 1);
        if (inARow == ShooterRules.SaucersForPet)
        {
            pets.GivePetToPlayer(SaucerPet);
        }

        quests.ProgressDailyQuest(DailyQuestType.KillXUfos, 1);
    }
}

using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Battle.Enemies.Strategies;

/// <summary>On Hard the garden's rabbit is no ordinary rabbit. A hardcore run is spared the joke.</summary>
public sealed class RabbitStrategy : DifficultyStrategy
{
    public override void SetupDifficulty()
    {
        if (GameManager.Instance.Difficulty == Difficulty.Hard && AscensionManager.Instance.CurrentAscensionType != AscensionType.Hardcore)
        {
            (Enemy.MLevel, Enemy.BaseHealth, Enemy.Attack, Enemy.MDefence) = (60, 1500, 850, 250);
            Enemy.Regen *= 3;
            Enemy.Movement.Push *= 1.7f;
        }
    }
}

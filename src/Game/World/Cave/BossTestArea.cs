using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Dungeons;

namespace Brambleward.Game.World.Cave;

/// <summary>The cosy cave: the zone's bosses one after another against a clock of 305 seconds.</summary>
public sealed class BossTestArea(AreaDefinition definition) : TimedDungeon(definition, StartSeconds)
{
    public const string Kind = "CosyCave";

    const float StartSeconds = 305;
    const float LeadSeconds = 1;

    int score;

    /// <summary>Bosses slain; -1 until the first is summoned.</summary>
    public int Kills { get; private set; } = -1;

    public override int Score => score;

    public int MaxKills => CurrentZone.Definition.Enemies.Length;

    /// <summary>Whether the run ended with every boss slain.</summary>
    public bool CompletedRaid { get; private set; }

    protected override int BestScore
    {
        get => PlayerData.Current.CaveScore;
        set => PlayerData.Current.CaveScore = value;
    }

    protected override void ShowScoreScreen() => Engine.Widgets.Screens.Screen.Open(new ScoreScreenCosyCave(this));

    protected override IEnumerator<Wait> SpawnEnemy()
    {
        yield return Wait.Seconds(LeadSeconds);
        while (true)
        {
            if (Timer <= 0)
            {
                break;
            }

            if (CurrentZone.CurrentEnemy is null)
            {
                score += CaveScoring.PointsFor(Kills + 1, Timer, GameManager.Instance.DifficultyModifiers.RaidScore);
                KeepScore();
                yield return Wait.Seconds(CurrentZone.SpawnCooldown);

                // The boss just slain is on the tally even when the clock ran out in the pause after it, as its points are.
                Kills++;
                if (Kills >= MaxKills)
                {
                    CompletedRaid = true;
                    break;
                }

                // Out of time: the next boss would only be cleared away again before it is seen.
                if (Timer <= 0)
                {
                    break;
                }

                CurrentZone.SummonNextBoss(Kills);
            }
            else
            {
                yield return Wait.Frame;
            }
        }

        EndRaid();
    }
}

using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Dungeons;

namespace Brambleward.Game.World.Tower;

/// <summary>
/// The ruined tower: an endless stream of eyeballs, every sixth an evil eye, each stronger than the last. A minute on the
/// clock, five seconds back for each kill up to a minute, and the kills are the score.
/// </summary>
public sealed class RuinedTowerAreaScript(AreaDefinition definition) : TimedDungeon(definition, StartSeconds)
{
    public const string Kind = "RuinedTower";
    public const int KillsPerEvilEye = 6;

    const float StartSeconds = 61;
    const float MostSeconds = 60;
    const float SecondsPerKill = 5;
    const float LeadSeconds = 1;

    /// <summary>-1 until the first enemy is summoned.</summary>
    public int Kills { get; private set; } = -1;

    public override int Score => Math.Max(Kills, 0);

    public int EyeBallKills => Score - Score / KillsPerEvilEye;

    public int EvilEyeKills => Score / KillsPerEvilEye;

    protected override int BestScore
    {
        get => PlayerData.Current.RuinedTowerScore;
        set => PlayerData.Current.RuinedTowerScore = value;
    }

    protected override void ShowScoreScreen() => Engine.Widgets.Screens.Screen.Open(new ScoreScreenRuinedTower(this));

    protected override IEnumerator<Wait> SpawnEnemy()
    {
        yield return Wait.Seconds(LeadSeconds);
        while (Timer > 0)
        {
            if (CurrentZone.CurrentEnemy is null)
            {
                Kills++;
                KeepScore();
                Timer = MathF.Min(Timer + SecondsPerKill, MostSeconds);
                yield return Wait.Seconds(CurrentZone.SpawnCooldown);
                if (Timer > 0)
                {
                    CurrentZone.SummonRuinedTowerEnemies(Kills);
                }
            }
            else
            {
                yield return Wait.Frame;
            }
        }

        EndRaid();
    }
}

/*
 * Takes an enemy through a fixed script: Created halts its movement, Started runs Summoning, and
 * that routine works through the listed minions in order, each one only after its predecessor is
 * gone. The minion field links the steps: SummonMonsters sets it, the routine waits on it, and
 * Destroyed dismisses whoever it holds. Movement resumes at the very end, after a last pause.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.Battle.Spells;

/// <summary>Stands back, talks, and sends its minions one by one. It fights only when the last is dead.</summary>
public class SummonerScript(SummonerScript.Settings settings) : EnemyPart
{
    const float SecondsBeforeAttacking = 2;

    EnemyBehaviour? minion;
    int linesSaid;

    /// <summary>
    /// Made at the first cue, so a summoner with no cues switched on never gets a bubble.
    /// </summary>
    SpeechBubble Speech => field ??= SpeechBubble.Over(Enemy.Object, Enemy.Box.SpeechCorner, seconds: 4);

    /// <summary>
    /// The field is private, so an override has to call this, or the routine finds no living minion
    /// to wait for and goes straight on.
    /// </summary>
    protected virtual void SummonMonsters(int index) => minion = Minions.Summon(settings.Minions[index]);

    protected override void Created() => Enemy.Movement.Pause();

    protected override void Started() => Run(Summoning());

    protected override void Destroyed() => Minions.Dismiss(minion);

    IEnumerator<Wait> Summoning()
    {
        for (var i = 0; i < settings.Minions.Length; i++)
        {
            SpeakIf(settings.TalksBeforeSummon);
            yield return Wait.Seconds(settings.SummonCooldown);
            SpeakIf(settings.TalksAfterEachSummon);
            SummonMonsters(i);
            Enemy.Figure.Lunge();
            while (Exists(minion))
            {
                yield return Wait.Frame;
            }

            Enemy.UpdateCombatLog();
        }

        SpeakIf(settings.TalksAfterDoneSummoning);
        yield return Wait.Seconds(SecondsBeforeAttacking);
        SpeakIf(settings.TalksBeforeAttacking);
        Enemy.Movement.Resume();
    }

    void SpeakIf(bool isCue)
    {
        if (isCue)
        {
            // One count runs through all kinds of cue: with Lines at 4, cues 0 to 3 get their text
            // and a fifth passes null.
            var line = linesSaid++;
            Speech.Say(line < settings.Lines ? LocalizedStrings.GetString("summonerMonsters", Enemy.MonsterName, $"{line}") : null);
        }
    }

    public record Settings : EnemyTrait
    {
        public required string[] Minions { get; init; }

        public float SummonCooldown { get; init; } = 1;

        /// <summary>How many lines it has under "summonerMonsters" in the string table.</summary>
        public int Lines { get; init; } = 4;

        public bool TalksBeforeSummon { get; init; }

        public bool TalksAfterEachSummon { get; init; }

        public bool TalksAfterDoneSummoning { get; init; }

        public bool TalksBeforeAttacking { get; init; }

        public override IEnumerable<string> Followers => Minions;

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new SummonerScript(this));
    }
}

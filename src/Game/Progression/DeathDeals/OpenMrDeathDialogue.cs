/*
 * Plays Mr. Death's greeting as a coroutine and turns a press on him into a visit to his shop.
 * Started makes him pressable and runs Greet, which types its lines through Type into one speech
 * bubble. Greet sets CanOpenShop once the last line is out, and OpenDeathShop ignores presses
 * while that is false.
 */
using Brambleward.Engine.Physics;
using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.Progression.DeathDeals;

/// <summary>Mr. Death's manners: he greets every visitor letter by letter, and opens his shop when pressed.</summary>
public sealed class OpenMrDeathDialogue : EnemyPart
{
    const string DealText = "Lets make ourselves";
    const string LastPart = "A DEAL!";
    const float LetterSeconds = 0.06f;
    const float SolemnLetterSeconds = 0.13f;

    SpeechBubble Speech => field ??= SpeechBubble.Over(Enemy.Object, Enemy.Box.SpeechCorner);

    protected override void Started()
    {
        Object.Add(new Collider(Enemy.Box.Size, Enemy.Box.Center) { IsPressable = true });
        Run(Greet());
    }

    protected override void OnRelease() => DeathShopManager.Instance.OpenDeathShop();

    IEnumerator<Wait> Greet()
    {
        yield return Wait.Seconds(1);
        // TrimEnd drops the space that an empty player name would leave.
        yield return Run(Type("", $"Greetings {PlayerData.Current.PlayerName}".TrimEnd(), LetterSeconds));
        yield return Wait.Seconds(1.5);
        yield return Run(Type("", DealText, LetterSeconds));
        yield return Wait.Seconds(0.45);
        // The first line is passed as already said, so it stays in the bubble while the last one
        // is typed below it.
        yield return Run(Type(DealText + "\n", LastPart, SolemnLetterSeconds));
        DeathShopManager.Instance.CanOpenShop = true;
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("MrDeath", "Invitation"));
        yield return Wait.RealSeconds(7);
        Speech.Say("");
    }

    IEnumerator<Wait> Type(string saidBefore, string line, float secondsPerLetter)
    {
        // Runs from no letters to all of them, so a line of 7 letters takes 8 steps.
        for (var letters = 0; letters <= line.Length; letters++)
        {
            Speech.Say(saidBefore + RichText.Literal(line[..letters]));
            yield return Wait.RealSeconds(secondsPerLetter);
        }
    }
}

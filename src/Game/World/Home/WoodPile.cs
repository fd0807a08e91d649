/*
 * Hands out one log at a time and turns further presses into a training dummy and armour.
 * HomeChores.HasPickedUpWood decides which: it is set here and cleared by the fireplace when the
 * log is lit. While it is set, numberOfPickedUpWood counts the presses and picks the step.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.World.Home;

/// <summary>The wood pile: a log for the fireplace, and beyond that the makings of a training dummy and its armour.</summary>
public sealed class WoodPile : Behaviour
{
    public const string PropName = "WoodPile";

    const int RankForDummy = 20;
    const int ArmourPerLog = 100;
    static readonly Vector2 TextOffset = new(0, 0.1f);

    /// <summary>
    /// Counts only presses made with a log already in the arms. Lighting the fire does not reset
    /// it, so the steps go on where they stopped.
    /// </summary>
    int numberOfPickedUpWood;

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Home/WoodPile");
        root.Add(new WoodPile());
    }

    protected override void OnRelease()
    {
        var chores = HomeChores.Instance;
        if (!chores.HasPickedUpWood)
        {
            GameReporter.Instance.UpdateGeneralText(HomeChores.Text("PickUpWood"));
            Float($"{Colors.GreenColor}+1 Firewood!</color>");
            chores.HasPickedUpWood = true;
            return;
        }

        // The count moves on whatever the step does. The second press below rank 20 shows the
        // refusal, and the third goes to Reinforce all the same.
        switch (numberOfPickedUpWood++)
        {
            case 0:
                GameReporter.Instance.UpdateGeneralText(HomeChores.Text("PickUpWood1"));
                break;
            // Tried before the plain case 1, which therefore gets only ranks below 20.
            case 1 when PlayerData.Current.Rank >= RankForDummy:
                Float($"{Colors.Epic}Dummy</color>{Colors.GreenColor} created!</color>");
                GameReporter.Instance.UpdateGeneralText($"You built a {Colors.Epic}Training Dummy</color>");
                ZoneScript.Instance.SpawnTestEnemy();
                break;
            case 1:
                GameReporter.Instance.UpdateGeneralText(string.Format(System.Globalization.CultureInfo.InvariantCulture, HomeChores.Text("PickUpWoodCantMakeDummy"), RankForDummy));
                break;
            default:
                Reinforce();
                break;
        }
    }

    void Reinforce()
    {
        // The armour goes to whichever enemy is current, 100 for each press, so three presses add
        // 300. With no enemy, the text floats over the pile instead.
        if (ZoneScript.Instance.CurrentEnemy is { } dummy)
        {
            dummy.MDefence += ArmourPerLog;
            FloatingTextManager.Instance.Spawn(dummy.Object, TextOffset, $"{Colors.Epic}Dummy reinforced!</color>");
            GameReporter.Instance.UpdateGeneralText($"{Colors.Epic}The Training Dummy has been reinforced with extra armor!</color>");
        }
        else
        {
            Float($"{Colors.RedColor}No room..</color>");
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}{HomeChores.Text("PickUpWoodCantCarryMore")}</color>");
        }
    }

    void Float(string text) => FloatingTextManager.Instance.Spawn(Object, TextOffset, text);
}

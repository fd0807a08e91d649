using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Clocks;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.World.Secrets;

/// <summary>
/// A frog on a lily pad that sinks out of sight when tapped. It stays away until the zone is next entered, and then only
/// once a few minutes have passed. The tap is still a swing of the weapon.
/// </summary>
public sealed class HidingFrog(SceneObject frog, Sprite frogSprite, string worldInteractableItemId) : TapAttack
{
    public const string PropPrefix = "HidingFrog";

    /// <summary>The frogs, each with its own stamp.</summary>
    public static readonly string[] Ids = ["Reeds", "Jetty", "Lilies", "Boardwalk", "Mangroves"];

    /// <summary>Minutes by the device's clock before a scared frog is back.</summary>
    const int MinutesAway = 5;

    /// <summary>Stage pixels a second.</summary>
    const float SinkSpeed = 54;

    const float SinkDepth = 30;

    static readonly string[] Sounds = ["Plop!", "Ribbit!", "Croak...", "Croak!", "CROAAAAK!", "Splash!"];

    string StampKey => worldInteractableItemId + "f";

    bool IsFrogHere => HelperScript.SystemTimeInMinutes - (long)GameHost.Current.Settings.GetInt(StampKey, -9_999_999) > MinutesAway;

    public static void Register(WorldRegistry registry)
    {
        foreach (var id in Ids)
        {
            registry.AddProp(PropPrefix + id, root => Build(root, "frog" + id));
        }
    }

    static void Build(SceneObject root, string id)
    {
        root.AddPressablePicture("Props/Secrets/LilyPad");
        var frog = root.AddChild("Frog");
        var sprite = frog.Add(new Sprite("Props/Secrets/Frog") { Layer = SortingLayers.Props, Order = 1 });
        root.Add(new HidingFrog(frog, sprite, id));
    }

    protected override void Started() => frog.SetActive(IsFrogHere);

    protected override void OnRelease()
    {
        if (!frog.IsActiveSelf || !IsFrogHere)
        {
            return;
        }

        DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.ScareXFrogs, 1);
        FloatingTextManager.Instance.Spawn(Object, Stage.ToUnits(new Vector2(0, -60)), Colors.Gray + GameHost.Current.Whimsy.Pick(Sounds) + Colors.End);
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("ScaredFrog"));
        Run(MoveFrog());
        GameHost.Current.Settings.SetInt(StampKey, HelperScript.SystemTimeInMinutes);
        FrogScares.Instance.Add();
    }

    IEnumerator<Wait> MoveFrog()
    {
        for (var sunk = 0f; sunk < SinkDepth; sunk += SinkSpeed * Time.Delta)
        {
            frog.LocalPosition = Stage.ToUnits(new Vector2(0, sunk));
            frogSprite.Alpha = 1 - sunk / SinkDepth;
            yield return Wait.Frame;
        }

        frog.SetActive(false);
    }
}

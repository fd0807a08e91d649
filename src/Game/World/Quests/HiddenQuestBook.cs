using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Quests;

/// <summary>The quest book before it is found, half hidden in the grass. The second touch picks it up for good.</summary>
public sealed class HiddenQuestBook : Behaviour
{
    public const string PropName = "HiddenQuestBook";

    bool firstTime = true;

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Quests/HiddenQuestBook");
        root.Add(new HiddenQuestBook());
    }

    protected override void Enabled()
    {
        if (QuestManager.IsUnlocked)
        {
            Object.Destroy();
        }
    }

    protected override void OnRelease()
    {
        if (firstTime)
        {
            GameReporter.Instance.UpdateRareOccurrencesText(Text("discovereQuestBook0"));
            firstTime = false;
            return;
        }

        // The find gives no blood stone, so it says nothing of one.
        PlayerData.Current.SetFlag(OneTimeFlag.QuestBook);
        GameReporter.Instance.UpdateRareOccurrencesText(Text("discovereQuestBook1"));
        Object.Destroy();
    }

    static string Text(string key) => LocalizedStrings.GetString("hiddenItems", key);
}

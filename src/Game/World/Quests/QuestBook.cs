using Brambleward.Engine.Effects;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.World.Quests;

/// <summary>The found quest book at home. It opens the kill quest's page and shows a mark while a quest waits to be claimed.</summary>
public sealed class QuestBook(SceneObject exclamationMark) : Behaviour
{
    public const string PropName = "QuestBook";

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Quests/QuestBook");
        var mark = root.AddChild("Mark", Stage.ToUnits(new Vector2(0, -140)));
        mark.Add(new Sprite("Props/Quests/QuestMark") { Layer = SortingLayers.Texts, Effect = new HoverEffect(Amplitude: 3, Frequency: 4) });
        root.Add(new QuestBook(mark));
    }

    protected override void Enabled()
    {
        if (!QuestManager.IsUnlocked)
        {
            Object.Destroy();
        }
    }

    protected override void Update() => exclamationMark.SetActive(QuestManager.HasCompletedQuest());

    protected override void OnRelease() => GameScreen.OpenOrClose(() => new KillQuestScreen());
}

using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.World.Quests;

/// <summary>The notice board at home with the day's paper pinned to it, which opens the daily quest.</summary>
public sealed class DailyPaper : Behaviour
{
    public const string PropName = "DailyPaper";

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Quests/DailyPaper");
        root.Add(new DailyPaper());
    }

    public static void OpenDailyQuest() => GameScreen.OpenOrClose(() => new DailyQuestScreen());

    protected override void OnRelease() => OpenDailyQuest();
}

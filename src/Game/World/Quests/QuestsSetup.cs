using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Quests;

/// <summary>Puts the kill quest and the daily quest into the game scene.</summary>
static class QuestsSetup
{
    public static void AddTo(SceneParts parts)
    {
        var registry = WorldRegistry.Instance;
        registry.AddProp(QuestBook.PropName, QuestBook.Build);
        registry.AddProp(HiddenQuestBook.PropName, HiddenQuestBook.Build);
        registry.AddProp(DailyPaper.PropName, DailyPaper.Build);
        parts.Scene.Add(new DailyQuestClock());
    }
}

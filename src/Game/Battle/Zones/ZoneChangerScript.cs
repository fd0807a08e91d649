using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Battle.Zones;

/// <summary>The back or forward arrow beside the field. A beginner sees none until rank 2.</summary>
public sealed class ZoneChangerScript(int zoneChange) : View(ViewLayer.Field)
{
    public const string BackName = "Previous zone";
    public const string ForwardName = "Next zone";

    const int UnlockRank = 2;
    const float CheckInterval = 1;

    bool isUnlocked;

    static bool IsPlayerReady => PlayerData.Current is { Rank: >= UnlockRank } or { RealLevel: >= ZoneDefinition.RanklessLevel };

    protected override void Shown()
    {
        isUnlocked = IsPlayerReady;
        if (!isUnlocked)
        {
            Run(CheckIfEnableArrows());
        }
    }

    protected override Widget Build()
    {
        var isForward = zoneChange > 0;
        var arrow = new Button(() => BgManager.Instance.Travel(zoneChange))
        {
            Name = isForward ? ForwardName : BackName,
            At = new Vector2(isForward ? 1238 : 72, 340),
            Width = 60,
            Height = 84,
            Fill = Color.Clear,
            VisibleWhen = () => isUnlocked && !Adventure.Instance.IsAside,
            Tooltip = () => Destination is { } zone ? new Label(zone.Name) : null,
            DisabledReason = () => isForward && BgManager.Instance.ForwardLock is { IsOpen: false } shut ? string.Join("\n", shut.Reasons) : null,
        };
        if (isForward)
        {
            arrow.Bind(button => button.LooksLocked = BgManager.Instance.ForwardLock is { IsOpen: false });
        }

        return [arrow.With(new Image("Icons/Hud/TravelArrow") { Rotation = isForward ? 0 : 180 })];
    }

    ZoneDefinition? Destination
    {
        get
        {
            var area = BgManager.Instance.CurrentArea;
            return area.Definition.Zones.ElementAtOrDefault(area.CurrentZoneNumber + zoneChange);
        }
    }

    IEnumerator<Wait> CheckIfEnableArrows()
    {
        while (!IsPlayerReady)
        {
            yield return Wait.Seconds(CheckInterval);
        }

        isUnlocked = true;
        Tutorial.Instance.Move(from: TutorialProgress.EnteredFirstZone, to: TutorialProgress.ShowNextZoneButton);
    }
}

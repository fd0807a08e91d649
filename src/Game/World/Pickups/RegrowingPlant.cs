using Brambleward.Game.Battle.Weapons;

namespace Brambleward.Game.World.Pickups;

/// <summary>A tree or bush whose picture shows how many items it holds, and which looks for regrowth now and then.</summary>
public abstract class RegrowingPlant(Sprite sprite, RegrowingItems items, IReadOnlyList<string> stages, string emptyStage) : TapAttack
{
    /// <summary>Game seconds between looks for each minute of a period.</summary>
    const double CheckSecondsPerMinute = 5;

    protected RegrowingItems Items => items;

    public void UpdateUI() => sprite.Show(items.Count > 0 ? stages[items.Count - 1] : emptyStage);

    protected abstract int PeriodMinutes { get; }

    protected override void Created()
    {
        base.Created();
        items.Refill();
        UpdateUI();
    }

    protected override void Started() => Run(RefillNowAndThen());

    IEnumerator<Wait> RefillNowAndThen()
    {
        while (true)
        {
            yield return Wait.Seconds(PeriodMinutes * CheckSecondsPerMinute);
            items.Refill();
            UpdateUI();
        }
    }
}

/*
 * Lists the special items on a shelf and lets the player use the chosen one. A press goes through
 * Press to VipItemsManager.Use, and WaitForUse then watches the owned count, because a chest's
 * count falls only after its save is answered, while a timed item's falls inside Use.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Economy.SpecialItems;

/// <summary>Where owned special items are used: a chest opens once the server has its contents, a potion starts at once.</summary>
public sealed class SpecialItemsScreen() : GameScreen("Special Items")
{
    /// <summary>How long the panel waits to see a use go through.</summary>
    const double UseWait = 3;

    public const string UseButton = "Use it";

    bool isWaiting;

    protected override float? Width => 1000;

    public static DrawerItem Entrance() => new("Special Items", "Icons/Store/Chest", "Special Items", () => OpenOrClose(() => new SpecialItemsScreen()))
    {
        IsOffered = () => PlayerData.Current.HasFlag(OneTimeFlag.AdBuffTimer) || SpecialItemTable.All.Any(item => item.Owned > 0),
        Hint = "Chests, boosters and potions that you own",
    };

    public static void Show() => Screen.Open(new SpecialItemsScreen());

    protected override Widget BuildContent() => ItemShelf.Build(SpecialItemTable.All, columns: 4, item => $"x {item.Owned}", Panel);

    Widget Panel(SpecialItem item, Action _)
    {
        // Starts with an empty action because the real handler needs the button itself, as the
        // place where its floating texts appear.
        var use = new Button(() => { }) { Name = UseButton, Fill = Theme.Good, Height = 46 }
            .With(Label.Centered(style: Theme.Strong).Showing(() => isWaiting, waiting => waiting ? LocalizedStrings.GetString("VIPItems", "opening") : item.Text("useItem")))
            .Bind(button => button.LooksLocked = item.Owned <= 0 || isWaiting)
            .WhyNot(() => item.Owned <= 0 ? LocalizedStrings.GetString("VIPItems", "doNotOwnAnyOfTheseItems") : null);
        use.OnClick = () => Press(item, use);
        return new Column(gap: 10).With(
            ItemShelf.About(item),
            Label.Centered(style: Theme.Heading).Showing(() => item.Owned, count => $"x {count}"),
            use);
    }

    void Press(SpecialItem item, Widget button)
    {
        if (isWaiting)
        {
            return;
        }

        // Read before Use, which may lower the count at once; read afterwards, a potion's use
        // would look like no change and wait out the whole time.
        var owned = item.Owned;
        if (owned <= 0)
        {
            FloatingTextManager.Instance.Spawn(button, Colors.RedColor + "You don't have any...</color>");
            return;
        }

        if (VipItemsManager.Instance.Use(item))
        {
            Run(WaitForUse(item, owned, button));
        }
    }

    /// <summary>
    /// Ends when the count differs from the one before the use, or after UseWait seconds. A failed
    /// save leaves the count alone, so the wait runs out without "Used!". A chest still pending by
    /// then is kept from opening twice by VipItemsManager.
    /// </summary>
    IEnumerator<Wait> WaitForUse(SpecialItem item, int owned, Widget button)
    {
        isWaiting = true;
        var deadline = Time.Now + UseWait;
        while (Time.Now < deadline && item.Owned == owned)
        {
            yield return Wait.Frame;
        }

        isWaiting = false;
        if (item.Owned != owned)
        {
            FloatingTextManager.Instance.Spawn(button, Colors.GreenColor + "Used!</color>");
        }
    }
}

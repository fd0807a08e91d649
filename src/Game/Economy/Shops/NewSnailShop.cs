using Brambleward.Engine.Text;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Economy.Shops;

/// <summary>The shop hub. Each counter opens its screen on top, so closing that comes back here.</summary>
public sealed class NewSnailShop() : ShopScreen("Mrs. Tarry's")
{
    readonly TutorialProgress stepAtOpening = Tutorial.Instance.CurrentProgress;

    protected override void Shown()
    {
        base.Shown();
        SetupButtons();
    }

    protected override void Update()
    {
        SetupButtons();

        // With the first sword made, the next thing to see is the brother waving.
        if (stepAtOpening == TutorialProgress.SnailShopCraftButton && Tutorial.Instance.CurrentProgress == TutorialProgress.PrepInventoryArrow)
        {
            Close();
        }
    }

    protected override void Hidden()
    {
        base.Hidden();
        Tutorial.Instance.Move(from: TutorialProgress.SnailShopCraftButton, to: TutorialProgress.ArrowOnSnailShop);
    }

    /// <summary>Four across, so that every counter fits in four rows beside the snail.</summary>
    const int CountersAcross = 4;

    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        Shopkeeper(Host.Whimsy.Pick(LocalizedStrings.GetStringArray("shops", "greetings"))),
        new Grid(columns: CountersAcross, gap: 10) { Grow = 1 }.WithAll(ShopButtons.All.Select(Counter)));

    static void SetupButtons()
    {
        foreach (var shop in ShopButtons.All)
        {
            shop.SetupButton();
        }
    }

    /// <summary>The snail and her greeting, which a hint may cover while it points at a counter.</summary>
    public const string ShopkeeperName = "Shopkeeper";

    static Card Shopkeeper(string greeting) => new Card { Name = ShopkeeperName, Width = 296, Padding = 18, Gap = 18, Justify = Align.Center }.With(
        new Card { Fill = Theme.Text, Padding = 16, Radius = 16 }.With(
            Label.Centered(greeting, new TextStyle(17, Theme.Ink) { IsOnLight = true })),
        new Image(SnailShopScript.Picture) { Height = 220 });

    static Widget Counter(ShopButton shop) => new Widget { Height = 106 }.Showing(() => shop.Requirement, requirement =>
        new Button(() => Open(shop.MakeScreen())) { Name = shop.Name, IsTapOnly = true, IsEnabled = requirement is null, Padding = 12, DisabledReason = () => requirement }.With(
            new Row(gap: 10).With(
                new Image(shop.Picture, 48),
                new Column(gap: 2) { Grow = 1 }.With(
                    new Label(shop.Name, Theme.Heading) { Wraps = false },
                    requirement is null ? new Label(shop.Blurb, Theme.Quiet) : new Label($"{RichText.Icon("Icons/Ui/Lock")} {requirement}", Theme.Strong)))));
}

/*
 * Lets the player switch the auto-salvager on and set the lowest rarity and level it keeps, and
 * supplies the main-screen button that leads here. The widgets hold no settings themselves: they
 * read AutoSalvager through callbacks and hand it each change, which it stores. A press on the
 * button goes through OpenIfOwned, which opens the screen for an owner and otherwise only writes a
 * message.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Loot.Automation;

/// <summary>The auto-salvager's switch and its two filters.</summary>
public sealed class AutoSalvagerScreen() : GameScreen("Auto-Salvager")
{
    const string Picture = "Icons/Workshop/AutoSalvager";
    const float ValueWidth = 130;

    readonly AutoSalvager salvager = AutoSalvager.Instance;

    protected override float? Width => 720;

    /// <summary>The main screen's button. Until the feature is owned it only says where to buy it.</summary>
    public static Button OpenButton()
    {
        // A newcomer has enough locked buttons before them: this one waits until the shop that sells it is open.
        var button = Button.WithIcon(Picture, "Auto-Salvager", OpenIfOwned, Hud.ToolSide);
        // Ownership alone is enough to show the button, so an owner without the flag still gets
        // it.
        button.VisibleWhen = () => AutoSalvager.IsOwned || PlayerData.Current.HasFlag(OneTimeFlag.AdBuffTimer);
        return button.Bind(_ => button.LooksLocked = !AutoSalvager.IsOwned).WhyNot(() => Refusals.Say("notOwned"));
    }

    /// <summary>
    /// The level stepper only tests whether there is room to move, so 300 + 1 is refused; the
    /// salvager itself moves by 5 and clamps to 0 to 300. The level label also watches the player's
    /// level, so its text is made anew when that changes.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 20)
    {
        new Column(gap: 10) { Width = 170 }.With(
            new Image(Picture, 140).Watch(() => salvager.IsActive, (image, isActive) => image.Effect = isActive ? new Woggle(Reach: 1.5f) : null),
            Label.Centered(style: Theme.Title)
                .Showing(() => salvager.IsActive, isActive => isActive ? $"{Colors.GreenColor}Active!</color>" : $"{Colors.RedColor}Inactive!</color>")),
        new Column(gap: 10) { Grow = 1 }.With(
            new Toggle("Grind unwanted items into pixels", () => salvager.IsActive, salvager.ToggleActive) { Name = "Salvager switch", Height = 48 },
            Filter("Lowest rarity to keep", "Looted and crafted items", new Stepper(
                "rarity",
                Label.Of(() => salvager.MinimumRarity, rarity => $"{Colors.ItemColor(rarity)}{rarity}</color>"),
                salvager.ChangeRarityFilter,
                sign => Enum.IsDefined(salvager.MinimumRarity + sign),
                ValueWidth)),
            Filter("Lowest level to keep", "Looted items only", new Stepper(
                "level",
                Label.Of(() => (salvager.MinimumLevel, PlayerData.Current.Level), levels => LevelText(levels.MinimumLevel)),
                salvager.IncrementMinimumLevel,
                sign => salvager.MinimumLevel + sign is >= 0 and <= AutoSalvager.HighestMinimumLevel,
                ValueWidth)),
            new Label(
                $"{Colors.RedColor}*Pixels gained from the Auto-Salvager is reduced by {NumberFormatter.Percent(Salvage.AutoSalvageCut)}\n"
                + "(only applies to looted items)</color>\n"
                + $"{Colors.ItemColor(ItemRarity.Artifact)}*Beware! Some crafting bases always drop as broken Rarity!</color>",
                Theme.Quiet)),
    };

    static void OpenIfOwned()
    {
        // Ownership is read at the press, so a button built before the purchase opens the screen
        // afterwards.
        if (AutoSalvager.IsOwned)
        {
            ShowMiniGamesPanel.Instance.Reset();
            OpenOrClose(() => new AutoSalvagerScreen());
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}You don't own the Auto-Salvager yet - Buy it in the Feature Shop!</color>");
        }
    }

    /// <summary>
    /// The growing column takes up the spare width, which keeps the stepper at the far end of the
    /// row.
    /// </summary>
    static Card Filter(string title, string scope, Stepper stepper) => new()
    {
        new Row { new Column(gap: 0) { Grow = 1 }.With(new Label(title, Theme.Strong), new Label(scope, Theme.Quiet)), stepper },
    };

    /// <summary>
    /// LevelColor supplies the opening colour tag, which has to be closed here.
    /// </summary>
    static string LevelText(int level) => $"{ItemTexts.LevelColor(level, Colors.RedColor)}Lv. {level}</color>";
}

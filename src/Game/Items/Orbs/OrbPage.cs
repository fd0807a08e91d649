/*
 * Lets the player pick an orb, see its effect and price, and start the alteration. The constructor
 * builds the widgets once and hands them callbacks that read the OrbBench, the chosen item and the
 * player's orb counts. A click on an orb only sets PickedOrb on the bench; the button passes the
 * item to the bench's Request, which connects and alters. Explanation and Cost are both shown from
 * State, so a new input to either belongs in State too.
 */
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;

namespace Brambleward.Game.Items.Orbs;

/// <summary>The enchant screen's page of orbs: the eleven kinds with their counts, what the picked one does, and its price.</summary>
public sealed class OrbPage : Column
{
    const int Columns = 6;
    const float OrbHeight = 72;
    /// <summary>
    /// Real levels times the steps in each, which gives the finer level scale that the hint in
    /// Explanation quotes.
    /// </summary>
    const float OrbLevel = LootSpawnerScript.LowestLevelForOrbs * StatsManager.LevelsPerRealLevel;

    readonly OrbBench bench;
    readonly Func<Item?> item;

    public OrbPage(OrbBench bench, Func<Item?> item) : base(gap: 12)
    {
        (this.bench, this.item) = (bench, item);
        // The item comes through a function, so each click sends the item chosen at that moment,
        // not the one from when the page was built.
        Button = new JobButton(bench.Job, ButtonCaption, () => bench.Request(item()), WhyNot) { Name = "Alterate button" };
        Add(new Grid(Columns, gap: 10) { AlterationTypes.All.Select(OrbButton) });
        Add(new Card { Grow = 1, Fill = Theme.Panel, Padding = new Edges(12, 4), Justify = Align.Center }
            .With(new Widget().Showing(State, _ => Explanation())));
        Add(new Checkout(new Widget().Showing(State, _ => Cost()), Button));
    }

    public JobButton Button { get; }

    string ButtonCaption() => bench.IsConnecting ? "Connecting.." : "Alterate!";

    /// <summary>
    /// The order matters: each arm rules out what the next one relies on, so the orb count is read
    /// only once an orb and an item are known, and the price is looked at last.
    /// </summary>
    string? WhyNot() => bench.IsConnecting ? Refusals.Say("connecting")
        : bench.PickedOrb is not { } orb ? Refusals.Say("chooseOrb")
        : item() is not { } chosen ? Refusals.Say("chooseItem")
        : orb.CountIn(PlayerData.Current) < AlterationManager.OrbsNeeded(chosen.Rarity) ? Refusals.Say("fewOrbs", AlterationManager.OrbsNeeded(chosen.Rarity), orb.CountIn(PlayerData.Current))
        : PriceTag.Shortfall(AlterationManager.PriceOf(PricedItem.Of(chosen), orb));

    // An alteration always spends orbs, so their count tells when the item has changed.
    (Item?, AlterationType?, int?) State() => (item(), bench.PickedOrb, bench.PickedOrb?.CountIn(PlayerData.Current));

    Button OrbButton(AlterationType orb)
    {
        var button = new Button(() => bench.PickedOrb = orb)
        {
            Name = orb.Name,
            Height = OrbHeight,
            Padding = 6,
            Tooltip = () => AlterationOrbTooltip.Build(orb, item()),
        };
        // Selection is worked out from PickedOrb, not stored by the click, so picking another orb
        // also deselects this one.
        return button.Bind(_ => button.IsSelected = bench.PickedOrb == orb).With(
            new Image(orb.Picture, 48) { Anchor = Engine.Widgets.Anchor.Top }.Bind(image => image.Opacity = orb.CountIn(PlayerData.Current) > 0 ? 1 : 0.4f),
            new Label("", Theme.Outlined) { Anchor = Engine.Widgets.Anchor.BottomRight }.Showing(() => orb.CountIn(PlayerData.Current), count => $"x{count}"));
    }

    Widget Explanation() => bench.PickedOrb is { } orb
        ? AlterationOrbTooltip.Build(orb, item())
        : Label.Centered($"Pick an orb. Monsters of level {OrbLevel} and above drop one now and then.", Theme.Quiet);

    Widget Cost()
    {
        // Both the orbs needed and the price depend on the item as well as the orb, so with either
        // missing there is only the empty price to show.
        if ((item(), bench.PickedOrb) is not ({ } chosen, { } orb))
        {
            return Checkout.PriceOrNone(null);
        }

        var needed = AlterationManager.OrbsNeeded(chosen.Rarity);
        // Red marks a shortage by the same test as in WhyNot: with 3 needed and 2 owned, "3x"
        // turns red.
        var count = orb.CountIn(PlayerData.Current) < needed ? $"{Colors.RedColor}{needed}x</color>" : $"{needed}x";
        return new Column(gap: 2)
        {
            Checkout.PriceOrNone(AlterationManager.PriceOf(PricedItem.Of(chosen), orb)),
            new Label($"{count} {orb.GetOrbName()}", Theme.Strong) { Wraps = false },
        };
    }
}

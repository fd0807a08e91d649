/*
 * Shows the companion carousel beside the details of one companion, and carries out the player's
 * choices on the roster. Two fields steer it: viewed is the companion in detail, and offered, when
 * set, is one not owned whose offer replaces the special's card. Choose sets them, Recruit and
 * Back clear the offer, and the built parts name these fields among the values they depend on.
 * Payments go through GameManager before the roster or the points change. Step buttons alter
 * pending points on the companion itself, and ConfirmPoints makes them final.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Counters;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Companions.Screens;

/// <summary>
/// The companions: three at a time on a carousel, one in detail with its points to assign, its figures and its special;
/// recruiting those not yet owned, taking one along, and choosing a mentee.
/// </summary>
public sealed class CompanionsScreen(CompanionManager roster) : GameScreen("Companions")
{
    const float TileWidth = 150;
    const float TileHeight = 190;
    /// <summary>
    /// Seconds a step button must be held before it starts to repeat.
    /// </summary>
    const float RepeatDelay = 0.35f;
    /// <summary>
    /// Repeats per second after that, so about 0.077 seconds apart.
    /// </summary>
    const float RepeatRate = 13;
    const float StepSide = 30;
    const float PointsLineHeight = 22;

    /// <summary>
    /// Taken once when the screen is made; startIndex counts within this list.
    /// </summary>
    readonly IReadOnlyList<CompanionType> available = roster.AvailableCompanions;
    /// <summary>
    /// The carousel opens with the current companion in its first slot. IndexOf gives -1 when that
    /// type is not in the list, hence the floor of 0.
    /// </summary>
    int startIndex = Math.Max(0, roster.AvailableCompanions.ToList().IndexOf(roster.CurrentCompanionType));
    /// <summary>
    /// Jindo is only a fallback here and may not be owned, which is why the content asks
    /// HasCompanion before it shows details.
    /// </summary>
    CompanionType viewed = roster.CurrentCompanion?.CompanionType ?? CompanionType.Jindo;
    /// <summary>
    /// Null when nothing is offered. While it is set, viewed keeps its value, so that Back returns
    /// to the companion seen before.
    /// </summary>
    CompanionType? offered;
    /// <summary>
    /// What this screen last wrote to GameManager.KeepsGemsShown; Update and Hidden compare with
    /// it.
    /// </summary>
    bool keepsGemsShown;

    public const string BarkLine = "Vuf!";

    /// <summary>Its tile in the main screen's drawer, once the player has a companion.</summary>
    public static DrawerItem Entrance(CompanionManager roster) =>
        new("Companions", "Icons/Hud/Companions", "Companions", () => OpenOrClose(() => new CompanionsScreen(roster)))
        {
            Hint = "Your companions: take one along, assign its points, recruit more",
            IsOffered = () => roster.HasAnyCompanion,
        };

    public CompanionType Viewed => viewed;
    public CompanionType? Offered => offered;
    /// <summary>
    /// Three neighbours from startIndex on, wrapping at the end: with nine available and startIndex
    /// 8 they are 8, 0 and 1. The list must not be empty, and with fewer than three entries a
    /// companion would appear twice.
    /// </summary>
    public IEnumerable<CompanionType> Slots => Enumerable.Range(0, 3).Select(i => available[(startIndex + i) % available.Count]);

    Companion Viewing => roster.GetCompanionWithType(viewed)!;

    public void ShowNextCompanion(bool forward)
    {
        var n = available.Count;
        // Going back adds n - 1 instead of subtracting 1, because % in C# keeps a negative sign:
        // from 0 with nine companions it gives 8, not -1.
        startIndex = forward ? (startIndex + 1) % n : (startIndex + n - 1) % n;
    }

    /// <summary>An owned companion is shown; another is offered.</summary>
    public void Choose(CompanionType type)
    {
        if (roster.HasCompanion(type))
        {
            (viewed, offered) = (type, null);
        }
        else
        {
            offered = type;
        }
    }

    public void Recruit()
    {
        // Does nothing without an offer, for a type the roster does not know, or for a companion
        // already owned, so a repeated call cannot charge twice.
        if (offered is not { } type || roster.GetCompanionWithType(type) is not { } companion || companion.DoesOwnCompanion)
        {
            return;
        }

        // The payment comes first, and the companion is awarded only if it succeeds. On failure
        // the offer stays open.
        if (GameManager.Instance.Pay(companion.Price))
        {
            roster.AwardCompanion(type);
            (viewed, offered) = (type, null);
            GameReporter.Instance.UpdateGeneralText($"{Colors.Epic}{companion.CompanionName}{Colors.End} joins you!");
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}You can't afford to recruit {Colors.End}{Colors.Epic}{companion.CompanionName}{Colors.End}{Colors.RedColor}..{Colors.End}");
        }
    }

    /// <summary>Only at home or in the cottage may a new one be taken along; dismissing works anywhere.</summary>
    public void BringOrDismiss()
    {
        // Tested before the area, since dismissing is allowed anywhere. The area test then applies
        // only to bringing another companion.
        if (viewed == roster.CurrentCompanionType)
        {
            roster.DismissCompanion();
        }
        else if (BgManager.Instance.CurrentAreaNumber is not (AreaNumbers.Home or AreaNumbers.Cottage))
        {
            // Normally the button already refuses this through WhyNot; the test here keeps the
            // rule for direct calls too.
            GameReporter.Instance.UpdateGeneralText(
                $"{Colors.RedColor}You have to be in {Colors.End}{Colors.Epic}'The Cottage' (Home) {Colors.End}{Colors.RedColor}area, to bring a new companion!{Colors.End}");
        }
        else
        {
            roster.SetSelectedCompanion(viewed);
        }
    }

    /// <summary>Free while only adding; points taken back are paid for.</summary>
    public void ConfirmPoints()
    {
        // The price depends only on the points taken back: 0 cost nothing, 2 cost 350 pixels and 2
        // voxels, 30 cost 5250 pixels and 25 voxels, where the voxels stop growing.
        var price = CompanionTexts.RespecPrice(Viewing.PointsTakenBack);
        if (GameManager.Instance.Pay(price))
        {
            // Reached only after payment. If that fails the points stay pending, and the player
            // can change them or try again.
            Viewing.FinalizeStatAllocation();
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}You cannot make the payment..{Colors.End}");
        }
    }

    /// <summary>While a companion is offered for gems, the gem box stays in view, as a gem shop keeps it.</summary>
    protected override void Update()
    {
        // Jindo is left out because his offer has no gem price to pay, only a hint where to find
        // him.
        var offersForGems = offered is { } type && type != CompanionType.Jindo && !roster.HasCompanion(type);
        // Writes only when the answer changes, so that the shared flag is not overwritten on each
        // update.
        if (offersForGems != keepsGemsShown)
        {
            GameManager.Instance.KeepsGemsShown = keepsGemsShown = offersForGems;
        }
    }

    protected override void Hidden()
    {
        // Lowers the shared flag only if this screen raised it. Without this, closing the screen
        // during an offer would leave the gem box held in view.
        if (keepsGemsShown)
        {
            GameManager.Instance.KeepsGemsShown = keepsGemsShown = false;
        }
    }

    /// <summary>
    /// The mentee must be owned, must not be the active companion and must be of a lower level.
    /// Without an active companion there is nobody to learn from, so no toggle shows.
    /// </summary>
    public bool ShowsMenteeToggle(CompanionType type) =>
        roster.GetCompanionWithType(type) is { DoesOwnCompanion: true } companion && roster.CurrentCompanion is { } current && current != companion && companion.Level < current.Level;

    /// <summary>The gem box stands in the header, where it also counts out a recruit's price once the offer has gone.</summary>
    protected override Widget BuildHeader() => new Row(gap: 14) { AlignItems = Align.Center }.With(
        GemsShowerScript.Instance.BuildBox(),
        Label.Of(() => (roster.TotalCompanionLevel, roster.ExtraStatPoints), _ => CompanionTexts.TotalLevel(roster), Theme.Strong));

    /// <summary>
    /// The first function given to Showing lists the values that part depends on; a new value shown
    /// in a tile or card belongs there as well. The left column's width adds up its carousel: three
    /// tiles of 150, two arrows of 46 and four gaps of 8 make 574. Below the carousel an offer
    /// takes precedence, then the special of an owned companion, then the general summary. The
    /// right side ignores offers and keeps showing the viewed companion.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        new Column(gap: 10) { Width = 3 * TileWidth + 2 * 46 + 4 * 8, AlignItems = Align.Stretch }.With(
            new Row(gap: 8) { AlignItems = Align.Center, Justify = Align.Center }.With(
                Arrow("Icons/Ui/Previous", "Previous companion", forward: false),
                new Row(gap: 8).Showing(() => (startIndex, viewed, offered, roster.CurrentCompanionType, roster.MenteeType, OwnedCount), _ => new Row(gap: 8) { Slots.Select(Tile) }),
                Arrow("Icons/Ui/Next", "Next companion", forward: true)),
            new Widget { Grow = 1 }.Showing(
                () => (offered, viewed, roster.HasCompanion(viewed)),
                _ => offered is { } type ? Offer(roster.GetCompanionWithType(type)!) : roster.HasCompanion(viewed) ? SpecialCard(Viewing) : Summary())),
        new Widget { Grow = 1 }.Showing(() => (viewed, roster.HasCompanion(viewed)), _ => roster.HasCompanion(viewed) ? Details(Viewing) : NoneYet()));

    /// <summary>
    /// Part of the tile row's key, so that gaining a companion changes the key even when the viewed
    /// and offered ones stay the same.
    /// </summary>
    int OwnedCount => roster.Roster.Count(companion => companion.DoesOwnCompanion);

    /// <summary>
    /// The button's side of 46 is also counted in the content's column width.
    /// </summary>
    Button Arrow(string picture, string name, bool forward) =>
        new Button(() => ShowNextCompanion(forward)) { Name = name, Hint = name, Side = 46, Padding = 8 }.With(new Image(picture));

    Widget Tile(CompanionType type)
    {
        var companion = roster.GetCompanionWithType(type)!;
        var owned = companion.DoesOwnCompanion;
        // The fill marks the active companion first, then an owned one, then the rest. Selection
        // is separate: during an offer only the offered type is selected, otherwise the viewed
        // one. Jindo gets his own hint and caption when not owned, in place of a gem price.
        var tile = new Button(() => Choose(type))
        {
            Name = $"Companion {companion.CompanionName}",
            Width = TileWidth,
            Height = TileHeight,
            Padding = 8,
            Fill = type == roster.CurrentCompanionType ? Theme.Accent.Darker(0.45f) : owned ? Theme.Button.Lighter(0.08f) : Theme.Card,
            IsSelected = type == viewed && offered is null || type == offered,
            Hint = owned ? $"Show {companion.CompanionName}" : type == CompanionType.Jindo ? "Someone in the old cottage needs help" : $"Recruit {companion.CompanionName}",
        }.With(new Column(gap: 4).With(
            new Image(companion.Picture) { Grow = 1, Tint = owned ? Color.White : new Color(0.45f, 0.37f, 0.37f, 1) },
            Label.Centered(companion.CompanionName, Theme.Strong),
            Label.Centered(owned ? $"Level {companion.Level}" : type == CompanionType.Jindo ? "Not found yet" : $"{RichText.Icon(CurrencyType.Gems.Picture)} {NumberFormatter.FormatNumber(companion.Price.Gems)}", Theme.Small)));
        // The toggle lies over the tile's top right corner as a button of its own, so choosing a
        // mentee is apart from viewing the companion.
        if (ShowsMenteeToggle(type))
        {
            var chosen = roster.MenteeType == type;
            // Passes the same type whether or not it is already the mentee; the tooltip's promise
            // that a second click clears the slot rests on SetMentee.
            tile.Add(new Button(() => roster.SetMentee(type))
            {
                Name = $"Mentee {companion.CompanionName}",
                Anchor = Anchor.TopRight,
                Side = 34,
                Padding = 5,
                Fill = chosen ? Theme.Good : Theme.Button,
                Opacity = chosen ? 1 : 0.6f,
                Tooltip = () => new Label(chosen
                    ? $"{companion.CompanionName} is your mentee and learns {CompanionCurves.MenteeSharePercent} % of what your active companion earns. Click to clear the slot."
                    : $"Make {companion.CompanionName} your mentee: it learns {CompanionCurves.MenteeSharePercent} % of what your active companion earns, while it is of a lower level."),
            }.With(new Image("Icons/Companions/Mentee")));
        }

        return tile;
    }

    /// <summary>
    /// Fills the space under the carousel when there is neither an offer nor an owned companion in
    /// view.
    /// </summary>
    static Card Summary() => new Card { Gap = 6, Padding = 14 }.With(
        new Label("Companions fight beside you on their own, tire, and sleep until rested. Each gains levels from the enemies it helps to fell.", Theme.Quiet),
        new Label($"A mentee learns {CompanionCurves.MenteeSharePercent} % of what your active companion earns, while it is of a lower level.", Theme.Quiet));

    Card Offer(Companion companion)
    {
        var card = new Card { Gap = 8, Padding = 14 }.With(
            new Label(companion.CompanionName, Theme.Title) { Wraps = false });
        // Jindo is found, not bought, so his card ends here with a hint and a way back, without a
        // price or a Recruit button.
        if (companion.CompanionType == CompanionType.Jindo)
        {
            card.Add(new Label("A starving dog has been seen in the old cottage. Its door is locked; your brother may know where the key is.", Theme.Body));
            card.Add(new Button("Back", () => offered = null) { Name = "Back from offer" });
            return card;
        }

        card.Add(new Label(CompanionTexts.Recruitment(companion) + "\n\n" + "Focus: " + "<b><size=90%>" + CompanionFocusFormatter.ToCommaSeparated(companion.Focuses) + "</size></b>", Theme.Body));
        // Back clears only the offer. Recruit takes the type from the offered field, not from this
        // card.
        card.Add(new Row(gap: 8).With(
            PriceTag.Button("Recruit", () => companion.Price, Recruit),
            new Button("Back", () => offered = null) { Name = "Back from offer" }));
        return card;
    }

    /// <summary>
    /// Stands in for the details while the viewed companion is not owned, as on a first visit where
    /// viewed falls back to Jindo.
    /// </summary>
    static Card NoneYet() => new Card { Justify = Align.Center, Padding = 40 }.With(
        Barking(new Image("Companions/Jindo", 120) { Effect = new Breathe() }),
        Label.Centered("No companion yet", Theme.Heading),
        Label.Centered("Companions fight beside you. The first waits in the old cottage; others can be recruited for gems.", Theme.Quiet));

    /// <summary>
    /// Lays out the picture, experience and bring button above, the stats to assign on the left and
    /// the resulting figures on the right. Only Jindo's picture is wrapped in the barking button.
    /// </summary>
    Card Details(Companion c)
    {
        var card = new Card { Gap = 6, Padding = 12 };
        card.Add(new Row(gap: 12) { AlignItems = Align.Center }.With(
            c.CompanionType == CompanionType.Jindo ? Barking(new Image(c.Picture, 84) { Effect = new Breathe() }) : new Image(c.Picture, 84) { Effect = new Breathe() },
            new Column(gap: 2) { Grow = 1 }.With(
                new Label($"{c.CompanionName} {Colors.Gray}(lv. {c.Level}){Colors.End}", Theme.Title) { Wraps = false },
                XpBar(c),
                Label.Of(() => CompanionTexts.Focus(c), text => text, Theme.Quiet)),
            BringButton(c)));
        // The figures' key holds both the sum of pending points and the points taken back: one
        // point taken from a stat and one put into another sum to zero, yet the figures differ.
        // The level is there because a new one changes them as well.
        card.Add(new Row(gap: 12) { AlignItems = Align.Start }.With(
            new Column(gap: 4) { Width = 250 }.WithAll(Enum.GetValues<AttributeStat>().Select(stat => AttributeRow(c, stat))).With(
                // Empty once the points are spent, but it keeps its line so that Confirm stays where it was.
                new Widget { Height = PointsLineHeight }.With(Label.Of(() => c.UnallocatedPts, n => n > 0 ? $"Unallocated pts: {Colors.White}{n}{Colors.End}" : "", Theme.Strong)),
                ConfirmButton(c)),
            new Column(gap: 2) { Grow = 1 }.Showing(() => (c.LevelUpStats.Sum, c.PointsTakenBack, c.Level), _ => new Column(gap: 2)
            {
                CompanionTexts.Modifiers(c).Concat(CompanionTexts.Figures(c)).Select(line => new Row(gap: 6).With(
                    new Label(line.Name, Theme.Quiet) { Width = 110, Wraps = false }, new Label(line.Value, Theme.Small) { Wraps = false })),
            })));
        // Speaks of the companion that is along, which need not be the one in view.
        card.Add(Label.Of(() => roster.CurrentCompanion?.CompanionName, name => name is null ? "No companion is with you. Bring one along at home or in the cottage." : $"{name} is with you.", Theme.Quiet));
        return card;
    }

    /// <summary>A picture of the dog that answers a click with a bark.</summary>
    static Button Barking(Image dog) =>
        new Button(() => GameReporter.Instance.UpdateGeneralText(BarkLine)) { Name = "The dog", Fill = Color.Clear, Padding = 0, IsSilent = true }.With(dog);

    /// <summary>The viewed companion's special, or when it unlocks.</summary>
    static Card SpecialCard(Companion c) => new Card { Padding = 12 }.With(
        new Widget().Showing(() => (c.Level >= c.SpecialAttack.UnlocksAtLevel, c.LevelUpStats.Special), _ => SpecialPanel(c)));

    /// <summary>
    /// The locked text takes the place of the whole panel, so no name or figure of the special
    /// shows before its level is reached.
    /// </summary>
    static Widget SpecialPanel(Companion c) => c.IsSpecialAttackUnlocked
        ? new Column(gap: 3).With(
            new Row(gap: 8) { AlignItems = Align.Center }.With(
                new Image(Views.SpecialIcons.Of(c.CompanionType), 34),
                new Label($"Special\n<b>{c.SpecialAttack.AbilityName}</b>", Theme.Heading) { Wraps = false }),
            new Label(CompanionTexts.SpecialDescription(c), Theme.Small))
        : new Label(CompanionTexts.LockedSpecial(c), Theme.Body);

    /// <summary>
    /// At the highest level the bar is simply full. Below it, the cast keeps the division from
    /// being done in whole numbers, so 30 of 120 gives 0.25, and Math.Max avoids dividing by zero.
    /// </summary>
    static Bar XpBar(Companion c) =>
        new Bar(Theme.Good, () => c.Level >= Companion.MaxLevel ? 1 : c.Xp / (float)Math.Max(1, c.XpNeededForNextLevel), "Experience") { Height = 20 }
            .Bind(bar => bar.Right.Text = c.Level >= Companion.MaxLevel ? "As high as it goes" : $"{c.Xp}/{c.XpNeededForNextLevel}");

    Button BringButton(Companion c)
    {
        // Made outside the binding so that the binding can change its text when the companion is
        // brought or dismissed.
        var label = new Label("", Theme.Strong) { Wraps = false, Anchor = Anchor.Center };
        return new Button(BringOrDismiss) { Name = "Bring or dismiss", Padding = new Edges(14, 9) }.With(label).Bind(button =>
        {
            // Compared inside the binding rather than once, because the active companion can
            // change while this button stays on screen.
            var isCurrent = c.CompanionType == roster.CurrentCompanionType;
            label.Text = isCurrent ? "Dismiss" : "Bring";
            // WhyNot then gives the reason for refusing, or null when the button may be used. Its
            // test mirrors BringOrDismiss, so the two must be changed together.
            button.Fill = isCurrent ? Theme.Danger : Theme.Good;
        }).WhyNot(() => c.CompanionType != roster.CurrentCompanionType && BgManager.Instance.CurrentAreaNumber is not (AreaNumbers.Home or AreaNumbers.Cottage)
            ? "A new companion joins you only at home or in the cottage."
            : null);
    }

    /// <summary>
    /// The value is read without pending points and the change is passed separately, so confirming
    /// moves the points from the second figure into the first.
    /// </summary>
    Row AttributeRow(Companion c, AttributeStat stat) => new Row(gap: 6) { AlignItems = Align.Center }.With(
        new Label(stat.ToString(), Theme.Quiet) { Width = 100, Wraps = false },
        new Label("", Theme.Strong) { Width = 62, Wraps = false }.Showing(() => (c.Get(stat, false), c.LevelUpStats[stat]), v => CompanionTexts.FormatStat(v.Item1, v.Item2)),
        StepSlot(Step(c, stat, increase: false)),
        StepSlot(Step(c, stat, increase: true)));

    /// <summary>A hidden − or + leaves its place empty, so that a second press lands on the same button as the first.</summary>
    static Widget StepSlot(Button step) => new Widget { Side = StepSide }.With(step);

    /// <summary>Held, it repeats: once at once, again after a moment, then quickly.</summary>
    static Button Step(Companion c, AttributeStat stat, bool increase)
    {
        // The real time at which a held button acts again. Infinity means that no repeat is due.
        double next = double.PositiveInfinity;
        // Shared by the press and the repeats. Removal is checked again at each step, since a held
        // button may reach the point where no more can be taken back.
        void Act()
        {
            if (increase)
            {
                c.AddPoint(stat);
            }
            else if (c.CanRemovePoint(stat))
            {
                c.RemovePoint(stat);
            }
        }

        // Starts with an empty action; the real one is assigned below and uses next, as the
        // binding does.
        var button = new Button(() => { })
        {
            Name = $"{(increase ? "More" : "Less")} {stat}",
            Side = StepSide,
            Padding = 5,
            ActsOnPress = true,
            VisibleWhen = () => increase ? c.HasUnassignedStatPoints : c.CanRemovePoint(stat),
            Hint = increase ? $"Put a point into {stat.ToString().ToLowerInvariant()}" : $"Take a point back from {stat.ToString().ToLowerInvariant()}",
        }.With(new Image(increase ? "Icons/Companions/Plus" : "Icons/Companions/Minus"));
        // ActsOnPress makes this run when the button goes down, so the first point moves at once
        // and the delay before repeating starts from there.
        button.OnClick = () =>
        {
            Act();
            next = GameHost.Current.Time.RealNow + RepeatDelay;
        };
        // Pressed at 10.00, the button acts at once, again at 10.35, then near 10.43 and 10.50, as
        // far as updates allow.
        return button.Bind(b =>
        {
            var now = GameHost.Current.Time.RealNow;
            if (!b.IsPressed)
            {
                // Letting go cancels the repeat; a later press has to wait the full delay again.
                next = double.PositiveInfinity;
            }
            else if (now >= next)
            {
                // Counted from now and not from the time that was due, so a slow frame costs
                // repeats instead of releasing several at once. RepeatRate is a float, so the
                // quotient is not cut to 0.
                next = now + 1 / RepeatRate;
                Act();
            }
        });
    }

    /// <summary>
    /// Visible only while points are pending. It holds both a "Free" label and a price tag, and the
    /// binding shows the one that fits.
    /// </summary>
    Button ConfirmButton(Companion c)
    {
        var tag = PriceTag.Of(() => CompanionTexts.RespecPrice(c.PointsTakenBack));
        var free = new Label($"{Colors.GreenColor}Free{Colors.End}", Theme.Strong) { Wraps = false };
        return new Button(ConfirmPoints)
        {
            Name = "Confirm points",
            Fill = Theme.Good,
            Padding = new Edges(12, 8),
            VisibleWhen = () => c.HasPendingPoints,
            Tooltip = () => new Label(c.PointsTakenBack > 0
                ? "Points taken back cost pixels and voxels to move."
                : "Adding points costs nothing."),
        }.With(new Row(gap: 10).With(new Label("Confirm", Theme.Strong) { Wraps = false }, free, tag)).Bind(_ =>
        {
            // Adding points alone is free; the first point taken back swaps the label for the
            // price that ConfirmPoints will ask.
            free.IsVisible = c.PointsTakenBack == 0;
            tag.IsVisible = c.PointsTakenBack > 0;
        });
    }
}

/*
 * Shows the pets as a paged grid beside a panel for the inspected one, and passes the player's
 * choices on to the PetManager, which holds the lasting state. The screen itself keeps the page,
 * the inspected pet and the set of newly won pets. A click on a tile runs Inspect, and the panel
 * then shows figures and actions for an owned pet or the way to find another. Field initialisers
 * read the unseen pets first, the grid's ownership checks may win more, and Shown marks them seen,
 * so that order matters.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Companions.Pets;

/// <summary>Every pet, twenty to a page: the chosen one's figures, or how to find it; choosing the active pet and feeding it.</summary>
public sealed class PetsScreen(PetManager pets) : GameScreen("Pets")
{
    /// <summary>
    /// Paging and PageOf share this size, and with five columns it makes four rows. The page count
    /// rounds up: 41 slots give (41 + 19) / 20 = 3 pages.
    /// </summary>
    public const int PageSize = 20;
    const int Columns = 5;
    const float CellHeight = 92;
    const float PortraitHeight = 150;

    // The pet table's slots, of which the last page shows the first free ones as gaps.
    static readonly int PageCount = (PetTable.All.Length + PageSize - 1) / PageSize;

    // Taken before the page is built, since building it wins the pets whose conditions are met.
    readonly HashSet<int> newlyWon = [.. pets.Unseen, .. PetTable.All.Where(pets.IsReadyToWin).Select(pet => pet.Id)];

    // A pet just won is what the player comes to see, and it may not be on the first page.
    int page = PageOf(pets.Unseen.Concat(PetTable.All.Where(pets.IsReadyToWin).Select(pet => pet.Id)).DefaultIfEmpty(0).Min());
    /// <summary>
    /// Null until a tile is clicked and again after paging; the side panel then shows the
    /// invitation.
    /// </summary>
    Pet? inspected;

    /// <summary>Its tile in the main screen's drawer; a dot while a pet waits to be seen.</summary>
    public static DrawerItem Entrance(PetManager pets) =>
        new("Pets", "Icons/Hud/Pets", "Pets", () => OpenOrClose(() => new PetsScreen(pets)))
        {
            Hint = "Your pets: choose one to fight beside you, and feed it",
            HasNews = () => pets.HasNews,
        };

    public int Page => page;

    public Pet? Inspected => inspected;

    /// <summary>Paging clears the inspection, so that nothing chosen is acted on out of sight.</summary>
    public void TurnTo(int next)
    {
        // C# keeps the sign of a remainder, so the page count is added before the second one. With
        // 4 pages, -1 gives -1, then 3, and stays 3; 4 wraps to 0.
        page = (next % PageCount + PageCount) % PageCount;
        inspected = null;
    }

    public void Inspect(Pet pet)
    {
        // The result is dropped on purpose: asking can itself win a pet whose conditions are met.
        // It has to come before the panel is built, since Details only asks Owns.
        pets.IsOwned(pet.Id);
        inspected = pet;
    }

    protected override void Shown()
    {
        base.Shown();
        // Runs after the constructor has copied the unseen pets, so the "New" marks and the
        // opening page don't depend on what is cleared here.
        pets.MarkSeen();
    }

    protected override Widget BuildHeader() => new Row(gap: 18).With(
        Label.Of(() => (pets.TotalPets, FoundPages()), found => FoundText(found.TotalPets, found.Item2), Theme.Quiet),
        Label.Of(pets.XpText, text => text, Theme.Strong));

    /// <summary>
    /// The tuples name what the grid and the panel depend on. Some values below are read once while
    /// building, such as the experience in the bar and the food count on the button, so a new value
    /// of that kind belongs in its tuple too.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        new Column { Grow = 1 }.With(
            new Widget { Grow = 1 }.Showing(() => (page, pets.CurrentPetId, pets.TotalPetLevel), _ => new Grid(Columns) { PetsOnPage().Select(Cell) }),
            new Pager(() => page, () => PageCount, TurnTo, wraps: true)),
        new Widget { Width = 420 }.Showing(
            () => (inspected, pets.CurrentPetId, inspected is { } pet ? pets.TotalExperienceOf(pet.Id) : 0, pets.PetFood),
            _ => inspected is { } pet ? Details(pet) : Invitation()));

    /// <summary>
    /// Goes by position in the table while PageOf goes by id, so the two agree only as long as a
    /// pet's id is its index there.
    /// </summary>
    IEnumerable<Pet> PetsOnPage() => PetTable.All.Skip(page * PageSize).Take(PageSize);

    /// <summary>
    /// Counts from 0: ids 0 to 19 give page 0, and id 53 gives page 2, which the header prints as
    /// 3.
    /// </summary>
    public static int PageOf(int petId) => petId / PageSize;

    /// <summary>The pages that hold a pet of the player's, numbered from 1 as the pager shows them.</summary>
    string FoundPages()
    {
        // Several pets on one page give its number once, in table order. Pages 1, 2 and 3 become
        // "1, 2 and 3", a single page just "1", and none an empty string. FoundText picks "pages"
        // by the space in this text.
        var numbers = PetTable.All.Where(pet => pets.Owns(pet.Id)).Select(pet => $"{PageOf(pet.Id) + 1}").Distinct().ToList();
        return numbers.Count < 2 ? string.Concat(numbers) : $"{string.Join(", ", numbers[..^1])} and {numbers[^1]}";
    }

    /// <summary>The starter counts: it is one of the table's pets and stands on its first page.</summary>
    public static string FoundText(int totalPets, string pages) =>
        $"{totalPets + 1} of {PetTable.All.Length} pets found" + (pages.Length > 0 ? $", on {(pages.Contains(' ') ? "pages" : "page")} {pages}" : "");

    static Card Invitation() => new Card { Justify = Align.Center, Padding = 40 }.With(SidePages.Invitation(
        new Image("Pets/Pip", 120) { Effect = new Breathe() },
        "Choose a pet",
        "The active pet lends you its figures, and grows with every fitting kill. Every pet you own adds a little for good."));

    Button Cell(Pet pet)
    {
        // Asked with IsOwned, so building the grid is also what wins a pet that is ready.
        var owned = pets.IsOwned(pet.Id);
        var cell = new Button(() => Inspect(pet))
        {
            Name = $"Pet {pet.Id}",
            Height = CellHeight,
            Padding = 6,
            Fill = pet.Id == pets.CurrentPetId ? Theme.Accent.Darker(0.45f) : owned ? Theme.Button.Lighter(0.08f) : Theme.Card,
        }
        .With(new Column(gap: 2)
        {
            new Image(pet.Picture) { Grow = 1, Look = owned ? PictureLook.Plain : PictureLook.Silhouette, Tint = owned ? Color.White : Theme.Well },
            Label.Centered(owned ? $"{pet.Name} · {pets.LevelOf(pet.Id)}" : "?", Theme.Small),
        })
        .Bind(button => button.IsSelected = inspected == pet);
        // The set is fixed when the screen is made, so the mark stays while the player pages back
        // and forth.
        if (newlyWon.Contains(pet.Id))
        {
            cell.Add(new Label("New", Theme.Small with { Color = Theme.Accent }) { Anchor = Anchor.TopRight, Wraps = false });
        }

        return cell;
    }

    Card Details(Pet pet)
    {
        var owned = pets.Owns(pet.Id);
        var card = new Card { Gap = 4 }.With(
            new Card { Height = PortraitHeight, Fill = Theme.Button.Lighter(0.15f), Margin = new Edges(0, 0, 0, 6) }.With(
                new Image(pet.Picture) { Grow = 1, Look = owned ? PictureLook.Plain : PictureLook.Silhouette, Tint = owned ? Color.White : Theme.Well, Effect = new Breathe() }),
            new Label(owned ? PetTexts.Headline(pet) : pet.Name, Theme.Title) { Wraps = false },
            new Label($"Learns from enemies of level {NumberFormatter.FormatNumber(pet.PetLevel)} and up", Theme.Quiet));
        return owned ? card.WithAll(Owned(pet)) : card.WithAll(HowToFind(pet));
    }

    IEnumerable<Widget> HowToFind(Pet pet)
    {
        yield return new Label(LocalizedStrings.GetString("Pets", "HowToFind", pet.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Margin = new Edges(0, 8, 0, 0),
        };
        // Null when there is no progress to tell, and the line is left out.
        if (pets.ProgressTowardsObtaining(pet) is { } progress)
        {
            yield return new Label($"So far: {progress}", Theme.Strong with { Color = Theme.Accent });
        }
    }

    IEnumerable<Widget> Owned(Pet pet)
    {
        var level = pets.LevelOf(pet.Id);
        yield return new Label(pets.IsMaxLevel(pet.Id) ? $"Level {level}, as high as it goes" : $"Level {level}", Theme.Strong with { Color = Theme.Accent });
        if (!pets.IsMaxLevel(pet.Id))
        {
            // Read only below the top level. The cast to float keeps the fraction: 30 of 120 fills
            // 0.25, where whole numbers would give 0.
            var (experience, needed) = (pets.ExperienceOf(pet.Id), pets.ToNextLevelOf(pet.Id));
            yield return new Bar(Theme.Good, () => experience / (float)needed, "Experience")
            {
                Right = { Text = $"{NumberFormatter.FormatNumber(experience)}/{NumberFormatter.FormatNumber(needed)}" },
            };
        }

        // The headline stands above, as the card's title.
        var lines = PetTexts.Describe(pet, level, pets.Factor(pet, 1, countsLevel: false)).Skip(1).ToList();
        // A pet that neither attacks nor has active stats leaves the list empty, hence the
        // fallback sentence.
        yield return new Label(lines.Count > 0 ? string.Join('\n', lines) : "Good company, and nothing more.") { Margin = new Edges(0, 4) };
        if (PetTexts.PermanentStatToString(pet.PermanentStatType, pets.PermanentStatValueOf(pet)) is { } lasting)
        {
            yield return new Label(lasting);
        }

        // Takes up the spare height and so pushes the buttons to the bottom of the card.
        yield return new Widget { Grow = 1 };
        yield return Actions(pet);
    }

    Row Actions(Pet pet)
    {
        // Settles the label and hint at build time, while EnabledWhen compares the ids anew when
        // asked.
        var isActive = pet.Id == pets.CurrentPetId;
        var choose = new Button(isActive ? "Active" : "Choose", () => pets.ChoosePet(pet.Id))
        {
            Name = "Choose pet",
            Fill = Theme.Good,
            EnabledWhen = () => pet.Id != pets.CurrentPetId,
            Hint = isActive ? "This pet is out with you already" : "Take this pet along in place of the one you have",
        };
        var feed = new Button($"Feed  x{NumberFormatter.FormatNumber(pets.PetFood)}", () => pets.AttemptToFeedPet(pet.Id))
        {
            Name = "Feed pet",
            EnabledWhen = () => pets.PetFood > 0 && !pets.IsMaxLevel(pet.Id),
            Tooltip = () => new Column(gap: 4).With(
                new Label(PetTexts.FeedQuestion(pet), Theme.Strong),
                new Label(PetTexts.FeedLevelText(pets.LevelOf(pet.Id), pets.IsMaxLevel(pet.Id), pets.ExperienceOf(pet.Id), pets.ToNextLevelOf(pet.Id))),
                new Label(pets.IsMaxLevel(pet.Id)
                    ? "It is as big as it gets"
                    : string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizedStrings.GetString("Pets", "Food", "Description"), Pet.PetfoodExp)
                      + (pets.PetFood > 0 ? "" : " You have none."), Theme.Quiet)),
        };
        var buy = PriceTag.Button("Buy food", () => PetManager.PetFoodPrice, () => pets.BuyPetFood());
        return new Row(gap: 8) { Justify = Align.Center }.With(choose, feed, buy);
    }
}

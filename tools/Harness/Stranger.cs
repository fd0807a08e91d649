using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Potions;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.World.Brother;
using Brambleward.Harness.Bot;

namespace Brambleward.Harness;

/// <summary>
/// A newcomer who does what the screen says and no more: follows the tutorial's hints, takes the forward arrow once a zone
/// has been fought a while unless it glows red, drinks when the low-health banner says so or steps back when it has nothing
/// to drink, talks to the brother when he calls, and goes home now and then to buy potions and craft the newest gear the snail
/// offers. It knows nothing of the game's numbers, and never uses the map to skip ahead.
/// </summary>
public sealed class Stranger(HeadlessGame game)
{
    /// <summary>How long a stranger fights in a zone before the next arrow tempts him.</summary>
    const double SecondsInAZone = 180;

    /// <summary>How often he goes home to shop, and how many potions he likes to carry.</summary>
    const double SecondsBetweenErrands = 600;

    const int PotionsCarried = 3;

    /// <summary>A potion takes a while to work; a stranger waits to see it.</summary>
    const double SecondsBetweenPotions = 6;

    const int MostClicksOnAHint = 3;

    readonly Fighter hands = new(game);
    readonly Dictionary<string, int> hintsFollowed = [];
    readonly DeathWatch watch = DeathWatch.On(game);
    double arrivedAt;
    double shoppedAt;
    double drankAt = double.NegativeInfinity;

    public IReadOnlyList<DeathWatch.Death> Deaths => watch.Deaths;

    /// <summary>Walks on whatever colour the arrow is, as a bold or hasty stranger would, so that the deaths he meets show whether they were warned of.</summary>
    public bool IsBold { get; init; }

    /// <summary>Each time he looked at a forward arrow that glowed red and stayed.</summary>
    public int WarningsHeeded { get; private set; }

    public int Potions { get; private set; }

    public int Crafts { get; private set; }

    public int StepsBack { get; private set; }

    /// <summary>Where he fought, in order, with the game's clock as he arrived.</summary>
    public List<(double At, int Level, string Zone)> Journey { get; } = [];

    double Now => game.Host.Time.Now;

    static PlayerData Record => PlayerData.Current;

    /// <summary>Plays until the level is reached or the game's clock shows the time.</summary>
    public void PlayTo(int level, TimeSpan most)
    {
        game.FollowHintsTo(TutorialProgress.EnteredFirstZone);
        Arrived();
        while (Record.Level < level && Now < most.TotalSeconds)
        {
            Look();
        }

        hands.Swing(false);
    }

    /// <summary>One look at the screen and what it asks for, then a moment's fighting.</summary>
    void Look()
    {
        if (game.Talk is not null)
        {
            game.Listen();
            return;
        }

        // A hint is followed a few times at most: one that a click does not answer is left, as a person would leave it.
        if (game.Hint is var (hint, target) && hintsFollowed.GetValueOrDefault(hint.TextKey) < MostClicksOnAHint)
        {
            hintsFollowed[hint.TextKey] = hintsFollowed.GetValueOrDefault(hint.TextKey) + 1;
            var zone = BgManager.Instance.CurrentArea.CurrentZone;
            game.Click(target.Center);
            game.Wait(1);
            if (BgManager.Instance.CurrentArea.CurrentZone != zone)
            {
                Arrived();
            }

            return;
        }

        if (LowHealth.Now)
        {
            DrinkOrStepBack();
        }

        if (BgManager.Instance.CurrentAreaNumber == AreaNumbers.Home)
        {
            AtHome();
            return;
        }

        if (Now - shoppedAt > SecondsBetweenErrands || (HealthPotionScript.Instance.Belt.Count == 0 && Now - shoppedAt > SecondsBetweenErrands / 4))
        {
            GoHome();
            return;
        }

        if (Now - arrivedAt > SecondsInAZone && ZoneScript.Instance.CurrentEnemy is null && game.Find(ZoneChangerScript.ForwardName) is Button { IsVisible: true, LooksLocked: false } arrow)
        {
            if (Arrow.Warns && !IsBold)
            {
                WarningsHeeded++;
                arrivedAt = Now;
            }
            else
            {
                game.Click(arrow.Bounds.Center);
                Arrived();
                return;
            }
        }

        hands.React();
    }

    static ZoneChangerScript Arrow => GameHost.Current.Scene.FindAll<ZoneChangerScript>().Single(script => script.IsForward);

    void DrinkOrStepBack()
    {
        if (Now - drankAt < SecondsBetweenPotions)
        {
            return;
        }

        if (HealthPotionScript.Instance.Belt.Count > 0)
        {
            game.Click("Health Potion");
            (drankAt, Potions) = (Now, Potions + 1);
        }
        else if (game.Find(ZoneChangerScript.BackName) is Button { IsVisible: true } back)
        {
            game.Click(back.Bounds.Center);
            StepsBack++;
            Arrived();
        }
        else
        {
            GoHome();
        }
    }

    /// <summary>Through the map, the one way home he knows; he comes back to the zone he left the same way.</summary>
    void GoHome()
    {
        hands.Swing(false);
        var (area, zone) = (BgManager.Instance.CurrentAreaNumber, BgManager.Instance.CurrentArea.CurrentZoneNumber);
        TravelByMap(AreaNumbers.Home, 0);
        AtHome();
        TravelByMap(area, zone);
        Arrived();
    }

    void TravelByMap(int area, int zone)
    {
        game.Click("Map");
        game.Click(PlaceCell.NameOf(area));
        if (game.Find(ClickZoneScript.NameOf(zone)) is not null)
        {
            game.Click(ClickZoneScript.NameOf(zone));
        }
        else
        {
            game.Click("Set off");
        }

        game.Wait(2);
    }

    /// <summary>Talks to the brother if he calls, buys potions, crafts what is new, puts it on, and rests.</summary>
    void AtHome()
    {
        hands.Swing(false);
        if (Story.QuestDone() is not null)
        {
            game.ClickProp(BrotherScript.PropName);
            game.Listen();
        }

        OpenTheShop();
        for (var bought = 0; HealthPotionScript.Instance.Belt.Count < PotionsCarried && GameManager.Instance.CanPay(BuyPotionScript.Health.Price) && bought < PotionsCarried; bought++)
        {
            BuyPotionScript.Health.Buy();
        }

        foreach (var category in CraftCategory.All)
        {
            var worn = Inventory.Instance.Worn(category.Type.Slot);
            if (category.Craftable().FirstOrDefault() is { } newest && newest.ItemCoinCost <= Record.Pixels && newest.ItemMysticCopperCost <= Record.Voxels
                && (worn.IsEmpty || newest.ItemLevel > worn.BaseItem.ItemLevel) && CraftingBatch.Instance.Order(newest) is null)
            {
                game.WaitUntil(() => !CraftingBatch.Instance.Job.IsRunning);
                Crafts++;
            }
        }

        if (game.Find("Close") is not null)
        {
            game.Click("Close");
        }

        Outfitter.SortBag();
        while (Fighter.Health < 0.95f)
        {
            game.Wait(1);
        }

        shoppedAt = Now;
    }

    void OpenTheShop()
    {
        for (var clicks = 0; game.Find("Close") is null && clicks < 10; clicks++)
        {
            game.ClickProp(SnailShopScript.PropName);
            game.Step();
        }
    }

    void Arrived()
    {
        arrivedAt = Now;
        var area = BgManager.Instance.CurrentArea;
        Journey.Add((Now, Record.Level, $"{area.Definition.Name} / {area.CurrentZone.Definition.Name}"));
    }
}

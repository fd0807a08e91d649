/*
 * Drives a drawer through its button as a player would: click it open, then choose a tile, press
 * elsewhere or go back. Tiles are described by DrawerItems whose conditions are functions, so the
 * tests change a captured local and then reopen the drawer or refresh the interface to see the
 * effect. Results are read from what the rig sees, where it finds it, and which events were noted.
 */
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;

namespace Brambleward.Engine.Tests.Widgets;

public class DrawerTests
{
    [Theory]
    [InlineData("Pets", "Pets opened")]
    [InlineData("Elsewhere", "")]
    [InlineData("Escape", "")]
    public void A_drawer_closes_on_a_chosen_tile_a_press_outside_or_the_back_key(string way, string events)
    {
        using var rig = new Rig();
        var drawer = new Drawer("More", "Icons/Ui/Close", 44);
        drawer.Add(new DrawerItem("Pets", "Icons/Ui/Close", "Pets", () => rig.Events.Add("Pets opened")));
        var field = new Button("Field", () => rig.Events.Add("field pressed")) { Anchor = Anchor.TopLeft };
        // The field and the drawer's button sit in opposite corners, so neither covers the other
        // while the drawer is closed.
        rig.Show(new Widget().With(field, new Widget { Anchor = Anchor.BottomRight, Margin = 20 }.With(drawer.Button)));

        // Taken before the drawer opens, while nothing lies over the field.
        var fieldPoint = rig.PointOf("Field");
        rig.Click("More");
        Assert.True(drawer.IsOpen);
        if (way == "Escape")
        {
            rig.Press(Key.Escape);
        }
        else if (way == "Elsewhere")
        {
            // The field lies under the tray's catcher now, which takes the press instead.
            rig.Click(fieldPoint);
        }
        else
        {
            rig.Click(way);
        }

        // Gives the closing time to end before the tile is looked for.
        rig.Wait(1);
        Assert.False(drawer.IsOpen);
        Assert.False(rig.Sees("Pets"));
        // An empty result for a press elsewhere also proves that the field beneath did not get it.
        Assert.Equal(events, rig.Take());
    }

    [Fact]
    public void Only_offered_tiles_show_and_only_their_news_lights_the_button()
    {
        using var rig = new Rig();
        // Pets has news from the start but is not offered, so its news must not light the button
        // yet.
        bool petsOffered = false, petsNews = true;
        var drawer = new Drawer("More", "Icons/Ui/Close", 44);
        drawer.Add(new DrawerItem("Book", "Icons/Ui/Close", "Book", () => { }));
        drawer.Add(new DrawerItem("Pets", "Icons/Ui/Close", "Pets", () => { }) { IsOffered = () => petsOffered, HasNews = () => petsNews });
        rig.Show(new Widget { Anchor = Anchor.BottomRight, Margin = 20 }.With(drawer.Button));

        rig.Click("More");
        Assert.Equal((true, false, false), (rig.Sees("Book"), rig.Sees("Pets"), NewsShown(drawer)));

        rig.Press(Key.Escape);
        petsOffered = true;
        rig.Click("More");
        Assert.Equal((true, true, true), (rig.Sees("Book"), rig.Sees("Pets"), NewsShown(drawer)));

        // The drawer stays open here, so a refresh alone has to put the dot out.
        petsNews = false;
        rig.Host.Ui.Refresh();
        Assert.False(NewsShown(drawer));
    }

    [Fact]
    public void A_tile_that_comes_later_takes_a_place_kept_for_it_and_moves_no_other()
    {
        using var rig = new Rig();
        bool chestOffered = false, linksOffered = false;
        var drawer = new Drawer("More", "Icons/Ui/Close", 44);
        // Chest is added first but not offered. Its place is kept, unlike that of Links, which
        // sets KeepsPlace to false.
        drawer.Add(new DrawerItem("Chest", "Icons/Ui/Close", "Chest", () => { }) { IsOffered = () => chestOffered });
        drawer.Add(new DrawerItem("Links", "Icons/Ui/Close", "Links", () => { }) { IsOffered = () => linksOffered, KeepsPlace = false });
        drawer.Add(new DrawerItem("Book", "Icons/Ui/Close", "Book", () => { }));
        drawer.Add(new DrawerItem("Chat", "Icons/Ui/Close", "Chat", () => { }));
        rig.Show(new Widget { Anchor = Anchor.BottomRight, Margin = 20 }.With(drawer.Button));

        rig.Click("More");
        // Remembered while Chest is missing, to compare with the places after it has come.
        var (book, chat) = (rig.PointOf("Book"), rig.PointOf("Chat"));
        Assert.False(rig.Sees("Chest"));
        Assert.True(book.X < chat.X);

        rig.Press(Key.Escape);
        chestOffered = true;
        rig.Click("More");
        Assert.Equal((book, chat), (rig.PointOf("Book"), rig.PointOf("Chat")));
        // Chest comes in to the right of Chat although it was added before it, so the first tile
        // added stands furthest right.
        Assert.True(rig.PointOf("Chest").X > chat.X);
        Assert.False(rig.Sees("Links"));
    }

    /// <summary>The button's dot is the only child besides its picture.</summary>
    static bool NewsShown(Drawer drawer) => drawer.Button.Children.Last().IsVisible;
}

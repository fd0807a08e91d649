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
        rig.Show(new Widget().With(field, new Widget { Anchor = Anchor.BottomRight, Margin = 20 }.With(drawer.Button)));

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

        rig.Wait(1);
        Assert.False(drawer.IsOpen);
        Assert.False(rig.Sees("Pets"));
        Assert.Equal(events, rig.Take());
    }

    [Fact]
    public void Only_offered_tiles_show_and_only_their_news_lights_the_button()
    {
        using var rig = new Rig();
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

        petsNews = false;
        rig.Host.Ui.Refresh();
        Assert.False(NewsShown(drawer));
    }

    /// <summary>The button's dot is the only child besides its picture.</summary>
    static bool NewsShown(Drawer drawer) => drawer.Button.Children.Last().IsVisible;
}

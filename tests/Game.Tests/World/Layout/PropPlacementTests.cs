/*
 * Goes through each zone of the area catalogue and reports pressable props that lie beneath the
 * interface at the field's edges. For each zone, EdgeWidgets lists the boxes shown there and
 * Overlaps samples each box for the prop's collider. The game is first set up with a far-advanced
 * record, so that the corners and panels take up their room.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.MainScreen;

namespace Brambleward.Game.Tests.World.Layout;

public class PropPlacementTests
{
    /// <summary>How finely a widget's box is searched for a prop's pressable box beneath it, in stage pixels.</summary>
    const int Step = 6;

    [Fact]
    public void No_pressable_prop_lies_under_the_travel_arrows_the_top_panels_or_the_buttons_in_the_fields_corners()
    {
        // A late player, whose corners hold the most buttons: the auto-salvager's among them, and a companion's panel.
        using var game = WorldTrips.InZone(AreaNumbers.Home, 0, record =>
        {
            record.Rank = 30;
            // The list must reach the feature's index before it can be set, hence the one added to
            // the enum value.
            record.Features.PadTo((int)FeatureType.AutoSalvager + 1);
            record.Features[(int)FeatureType.AutoSalvager] = true;
            record.Companions = [.. Enumerable.Range(0, 14).Select(_ => new CompanionStats())];
            record.Companions[(int)CompanionType.Jindo] = new CompanionStats { Xp = 1, Level = 12 };
        });
        CompanionManager.Instance.SetSelectedCompanion(CompanionType.Jindo);
        game.Wait(0.5);
        // The vitals' box is measured with the panel in it; if the panel were hidden, the search
        // would pass over less ground without anyone noticing.
        Assert.True(game.Find("Companion panel") is { IsVisible: true }, "the companion's panel is out");
        // Collected over the whole tour, so one failing run names all the overlaps it found.
        var covered = new List<string>();
        foreach (var area in AreaCatalog.Instance.All)
        {
            for (var zone = 0; zone < area.Zones.Length; zone++)
            {
                WorldTrips.GoTo(game, area.Number, zone);
                // Refreshed before the boxes are read, because they are measured for the zone just
                // entered.
                game.Host.Ui.Refresh();
                // The list is made once per zone, as the iterator would otherwise look up the
                // widgets again for each prop.
                var edges = EdgeWidgets(game).ToList();
                foreach (var prop in area.Zones[zone].Props)
                {
                    // A prop that is absent from the scene, or whose collider cannot be pressed at
                    // present, takes no clicks and is passed over.
                    if (game.Host.Scene.FindByName(prop.Name)?.Find<Collider>() is not { IsPressable: true, IsEnabled: true } box)
                    {
                        continue;
                    }

                    covered.AddRange(edges.Where(edge => Overlaps(game, box, edge.Bounds)).Select(edge => $"{area.Name}, {area.Zones[zone].Name}: {prop.Name} under {edge.Name}"));
                }
            }
        }

        Assert.True(covered.Count == 0, string.Join(Environment.NewLine, covered));
    }

    /// <summary>The widgets over the field's edges that a zone shows; the arrows only where they lead somewhere.</summary>
    static IEnumerable<(string Name, Rect Bounds)> EdgeWidgets(HeadlessGame game)
    {
        var hud = game.Host.Scene.FindAll<Hud>().Single();
        yield return ("the vitals and the companion's panel", hud.Vitals.Bounds);
        yield return ("the progress bar and its label", hud.LeftEdge.Bounds);
        yield return ("the currencies and the boards under them", hud.TopCenter.Bounds);
        yield return ("the field's left corner", hud.FieldLeft.Bounds);
        yield return ("the field's right corner", hud.FieldRight.Bounds);
        foreach (var arrow in new[] { ZoneChangerScript.BackName, ZoneChangerScript.ForwardName })
        {
            if (game.Find(arrow) is { } shown)
            {
                yield return (arrow, shown.Bounds);
            }
        }
    }

    /// <summary>
    /// Tests points on a grid: a box 20 wide from x = 0 is probed at 0, 6, 12 and 18. Step
    /// therefore has to stay smaller than the narrowest collider that must be found. The points are
    /// turned into world positions first, since the widget's box is in stage pixels and the
    /// collider is not.
    /// </summary>
    static bool Overlaps(HeadlessGame game, Collider box, Rect bounds)
    {
        var camera = game.Host.Scene.MainCamera!;
        for (var x = bounds.X; x <= bounds.Right; x += Step)
        {
            for (var y = bounds.Y; y <= bounds.Bottom; y += Step)
            {
                if (box.Contains(camera.ToWorld(new Vector2(x, y))))
                {
                    return true;
                }
            }
        }

        return false;
    }
}

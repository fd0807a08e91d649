using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Physics;
using Brambleward.Engine.Widgets;

namespace Brambleward.Engine.Automation;

/// <param name="Owner">The kind of view that it belongs to, or "Scene".</param>
/// <param name="Widget">Null for an object of the scene.</param>
public sealed record PressTarget(string Owner, string Name, Vector2 Point, Widget? Widget = null);

/// <summary>Finds everything on the stage that the pointer can reach and that would answer it.</summary>
public static class PressTargets
{
    public static List<PressTarget> Of(GameHost host)
    {
        using var scope = host.Enter();
        host.Ui.Refresh();
        return [.. Widgets(host.Ui), .. SceneObjects(host)];
    }

    static IEnumerable<PressTarget> Widgets(UiRoot ui) =>
        from view in ui.Views
        from widget in view.Root.Shown()
        where widget.TakesPress || widget.HasTooltip
        let box = widget.VisibleBounds().Intersect(Stage.Bounds)
        where box is { Width: > 0, Height: > 0 } && UiPointer.Nearest(ui.HitTest(box.Center), hit => hit == widget) is not null
        select new PressTarget(view.GetType().Name, NameOf(widget), box.Center, widget);

    static IEnumerable<PressTarget> SceneObjects(GameHost host) => host.Scene.MainCamera is not { } camera ? [] :
        from collider in host.Scene.FindAll<Collider>()
        where collider is { IsPressable: true, IsRunning: true }
        let point = camera.ToStage(collider.Center)
        where Stage.Bounds.Contains(point) && host.Ui.HitTest(point) is null
        select new PressTarget("Scene", collider.Object.Name, point);

    static string NameOf(Widget widget) =>
        widget.Name ?? widget.Shown().Select(part => part.Caption).FirstOrDefault(caption => caption is { Length: > 0 }) ?? widget.GetType().Name;
}

/*
 * Builds the current companion's scene object and keeps its looks in step with the roster. Build
 * hangs the picture, shadow and collider under one child and the sleeping mark under another, then
 * puts the fight and this behaviour on the root. Update polls the roster, changes the picture when
 * the kind changes, and switches the two children on or off. A press on the picture goes to
 * ChatterOnPress, which logs a random line.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Physics;
using Brambleward.Engine.Text;
using Brambleward.Game.Companions.Fight;
using Brambleward.Game.Companions.Roster;

namespace Brambleward.Game.Companions.Views;

/// <summary>The current companion beside the hero: its picture, and a sleeping mark over it while it sleeps.</summary>
public sealed class CompanionFigure(CompanionManager roster, SceneObject look, Sprite sprite, SceneText sleepingMark) : Behaviour
{
    /// <summary>
    /// The kind whose picture was last asked for, or None without a companion. It spares the sprite
    /// a Show on each frame.
    /// </summary>
    CompanionType shown = CompanionType.None;

    public static readonly TextStyle MarkStyle = new(32, Theme.Text, FontFace.ExtraBold, Outline: 5);

    /// <summary>The companion's object, with its fight, its picture and its sleeping mark; reach is measured from <paramref name="rangeReference"/>.</summary>
    public static SceneObject Build(SceneObject adventure, CompanionManager roster, SceneObject rangeReference, Vector2 feet)
    {
        var root = adventure.AddChild("Companion", feet);
        // Kept apart from the root, so that hiding the picture does not switch off the root, whose
        // Update has to go on to show it again.
        var look = root.AddChild("Look");
        var sprite = look.Add(new Sprite { Layer = SortingLayers.Actors, Order = 5, Effect = new Breathe(Depth: 0.02f, Frequency: 1.4f) });
        look.Add(new GroundShadow(70) { Layer = SortingLayers.Shadows });
        look.Add(new Collider(new Vector2(80, 90) / Stage.PixelsPerUnit, new Vector2(0, 45) / Stage.PixelsPerUnit) { IsPressable = true });
        look.Add(new ChatterOnPress(roster));
        var mark = root.AddChild("Sleeping", new Vector2(22, 120) / Stage.PixelsPerUnit).Add(new SceneText("Zz", MarkStyle) { Layer = SortingLayers.Texts, Color = new Color(0.85f, 0.93f, 1, 1) });
        root.Add(new CompanionBehaviour(roster, rangeReference));
        root.Add(new CompanionFigure(roster, look, sprite, mark));
        return root;
    }

    protected override void Update()
    {
        var current = roster.CurrentCompanion;
        if ((current?.CompanionType ?? CompanionType.None) != shown)
        {
            shown = current?.CompanionType ?? CompanionType.None;
            if (current is not null)
            {
                sprite.Show(current.Picture);
            }
        }

        look.SetActive(current is not null);
        sleepingMark.Object.SetActive(current is { IsSleeping: true });
        if (current is { IsSleeping: true })
        {
            // The mark drifts up and fades, and starts again.
            var phase = (float)(Time.Now % 2 / 2);
            sleepingMark.Object.LocalPosition = new Vector2(22, 110 + 24 * phase) / Stage.PixelsPerUnit;
            // Phase runs from 0 to 1 every two seconds. Halfway, at 0.5, the mark is 122 pixels up
            // with an alpha of 0.825; by the end it nears 134 pixels and 0.3, then jumps back.
            sleepingMark.Alpha = 1 - 0.7f * phase * phase;
        }
    }

    sealed class ChatterOnPress(CompanionManager roster) : Behaviour
    {
        protected override void OnRelease()
        {
            // Both checks must pass: there is a current companion, and its kind has lines.
            if (roster.CurrentCompanion is { } current && CompanionChatter.Line(current.CompanionType, current.CompanionName, Host.Whimsy) is { } line)
            {
                GameReporter.Instance.UpdateGeneralText(line);
            }
        }
    }
}

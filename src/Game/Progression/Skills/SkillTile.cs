/*
 * Draws a skill's picture on a rounded box in the skill's colour, dimmed and padlocked while the
 * owner's lock test holds. OnRefresh runs that test and keeps the answer in the padlock's
 * visibility, which Paint reads to choose the fill.
 */
namespace Brambleward.Game.Progression.Skills;

/// <summary>A skill's picture on its coloured tile.</summary>
public sealed class SkillTile : Widget
{
    static readonly Color LockedTint = new(0.3f, 0.3f, 0.3f);

    readonly SkillData skill;
    readonly Image icon = new();
    readonly Image padlock;

    public SkillTile(SkillData skill, float side)
    {
        (this.skill, Side, Padding) = (skill, side, side / 9);
        // The picture is watched, not read once, because it can change with the weapon worn.
        Add(icon.Watch(() => skill.Icon, (image, picture) => image.Show(picture)));
        Add(padlock = new Image("Icons/Ui/Lock", side * 0.38f) { Anchor = Engine.Widgets.Anchor.BottomRight });
    }

    /// <summary>Greys the picture and hangs a padlock on it.</summary>
    public Func<bool>? LockedWhen { get; init; }

    protected override void OnRefresh()
    {
        padlock.IsVisible = LockedWhen?.Invoke() ?? false;
        icon.Tint = padlock.IsVisible ? LockedTint : Color.White;
    }

    protected override void Paint(ICanvas canvas)
    {
        var fill = padlock.IsVisible ? Color.Lerp(skill.TileColor, Theme.Button, 0.6f) : skill.TileColor;
        Theme.DrawBox(canvas, Bounds, fill, Bounds.Width / 5.5f);
    }
}

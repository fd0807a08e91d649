/*
 * Draws one slot of the bottom bar from a ChangeSkillButton, which holds the state that the socket
 * reads. The content is rebuilt when the button's skill type or usable skill changes: a Face for a
 * usable skill, a lock for one not yet learnt, and a bare hollow with a hint for an empty slot.
 * Face hands its taps to the button, reads cooldown, charges, selection and glow afresh in
 * OnRefresh, and paints the glow on top of the ordinary button.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Progression.Skills.Tooltips;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Progression.Skills.Buttons;

/// <summary>A place in the bottom bar. It is an empty hollow until its combat button has a skill that can be used.</summary>
[TellsPaintChanges]
public sealed class SkillSocket : Widget
{
    const float Radius = 13;

    readonly ChangeSkillButton button;

    public SkillSocket(ChangeSkillButton button)
    {
        (this.button, Side) = (button, Hud.SkillSide);
        // Holds the type last shown locked, or null, and outlives each rebuild because the lambda
        // captures it. If HeavyAttack was shown locked and its Skill then becomes usable, the
        // types match and the Face plays its arrival. A usable skill moved in from another slot
        // meets null or a different type, and simply appears.
        var wasLocked = (SkillType?)null;
        this.Showing(() => (button.ThisSkill, button.Skill), _ =>
        {
            // Has to be read before wasLocked is overwritten, which sets it to null for a usable
            // skill; in the other order no arrival would play.
            var isNew = wasLocked is not null && wasLocked == button.ThisSkill;
            wasLocked = button.Skill is null ? button.ThisSkill : null;
            return button.Skill is { } skill ? new Face(button, skill, isNew) : Hollow();
        });
    }

    // The hollow is painted from its bounds alone.
    protected override void NotePaint(PaintInputs inputs)
    {
    }

    protected override void Paint(ICanvas canvas) => canvas.FillRounded(Bounds, Radius, Theme.Well);

    Widget Hollow() => button.ThisSkill is { } type
        ? new Image("Icons/Ui/Lock") { Padding = 23, Opacity = 0.22f, Tooltip = () => Awaiting(SkillManager.Instance.GetSkillData(type)) }
        : new Widget { Hint = "An empty slot. Fill it under Skills in the shop." };

    static SkillTooltipScript Awaiting(SkillData skill) => new(skill.SkillName, [SkillRequirements.Text(skill)], "Not learnt yet.");

    [TellsPaintChanges]
    sealed class Face : Button
    {
        const float WeakestGlow = 0.6f;
        const float StrongestGlow = 0.95f;
        const float GlowSpeed = 1;
        const float ArrivalSeconds = 0.4f;
        const float ArrivalScale = 1.75f;

        static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 0.7f);
        static readonly TextStyle CooldownStyle = new(30, Theme.Text, FontFace.ExtraBold, Outline: 3);

        readonly ChangeSkillButton button;
        readonly SkillData skill;
        readonly Image icon = new();
        readonly double arrivedAt;
        bool showsGlow;

        /// <param name="isNew">The skill has just been unlocked, and drops into its place.</param>
        public Face(ChangeSkillButton button, SkillData skill, bool isNew) : base(button.Tap)
        {
            (this.button, this.skill, arrivedAt) = (button, skill, isNew ? Host.Time.RealNow : double.NegativeInfinity);
            (Name, Radius, IsTapOnly, IsSilent) = (skill.SkillName, SkillSocket.Radius, true, true);
            Tooltip = () => SkillTooltipScript.FromSkillData(skill, showSecondsPerAttack: true);
            Add(icon.Watch(() => skill.Icon, (image, picture) => image.Show(picture)));
            Add(new Label("", CooldownStyle) { Anchor = Engine.Widgets.Anchor.Center, Wraps = false, VisibleWhen = () => button.CooldownRemaining > 0 }
                .Showing(() => CooldownDisplay(button.CooldownRemaining), shown => $"{shown.Color}{shown.Seconds}{Colors.End}"));
        }

        protected override void OnRefresh()
        {
            // Both causes grey the icon, but missing charges decide the fill first: a skill that
            // is short of charges and also cooling down gets the plain button colour, not its
            // darkened tile colour.
            var isWaiting = button.CooldownRemaining > 0 || skill.LacksRequiredCharges;
            IsSelected = button.ButtonActive;
            Fill = skill.LacksRequiredCharges ? Theme.Button : isWaiting ? skill.TileColor.Darker(0.5f) : skill.TileColor.Lighter(IsSelected ? 0.12f : 0);
            icon.Tint = isWaiting ? Greyed : Color.White;
            // For a skill that did not just arrive, arrivedAt is minus infinity, so the quotient
            // is infinite and Min gives 1, with a zoom of 1 below. For a new one, 0.1 s after
            // arrival gives 0.1 / 0.4 = 0.25 opacity and a zoom of about 1.56.
            Opacity = (float)Math.Min(1, (Host.Time.RealNow - arrivedAt) / ArrivalSeconds);
            icon.Zoom = float.Lerp(ArrivalScale, 1, Opacity);
            Repaint(ref showsGlow, button.ShowsGlow);
            if (showsGlow)
            {
                // The strength of the glow follows the clock, so a glowing face asks to be painted
                // at each refresh and not just when the glow starts or stops.
                Repaint();
            }
        }

        // The glow pulses.
        protected override void NotePaint(PaintInputs inputs)
        {
            base.NotePaint(inputs);
            if (showsGlow)
            {
                inputs.Changes();
            }
        }

        protected override void Paint(ICanvas canvas)
        {
            base.Paint(canvas);
            if (showsGlow)
            {
                PaintGlow(canvas);
            }
        }

        /// <summary>
        /// The colour is chosen from the exact time and the number is rounded up, so 8.2 shows a
        /// red 9, 8 a yellow 8, and 2.5 a green 3. Rounding up also keeps 0 from showing while any
        /// time remains.
        /// </summary>
        static (string Color, int Seconds) CooldownDisplay(float remaining) =>
            (remaining switch { > 8 => Colors.RedColor, >= 3 => "<color=#FFEB04>", _ => Colors.GreenColor }, (int)MathF.Ceiling(remaining));

        void PaintGlow(ICanvas canvas)
        {
            const float Range = StrongestGlow - WeakestGlow;
            const int Rings = 5;
            // A triangle wave: the remainder runs from 0 to 0.7, less 0.35 and without its sign it
            // falls from 0.35 to 0 and climbs back. The strength thus goes from 0.95 down to 0.6
            // and up again every 0.7 s.
            var strength = WeakestGlow + (float)Math.Abs(Host.Time.RealNow * GlowSpeed % (2 * Range) - Range);
            for (var ring = 0; ring < Rings; ring++)
            {
                // Each ring lies 2 further in with a corner radius 2 smaller, and fades by 1, 2,
                // 5, 10 and 17. The last radius is 13 - 8 = 5; more rings or a smaller Radius
                // could take it below zero.
                canvas.StrokeRounded(Bounds.Inset(2 * ring), Radius - 2 * ring, 2, skill.GlowColor.Faded(strength / (1 + ring * ring)));
            }
        }
    }
}

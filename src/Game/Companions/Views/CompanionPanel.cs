/*
 * Builds the main screen's widgets for the current companion and binds them to live state. Build
 * lays out name, level and stamina beside two square buttons, made by Toggle and Special. The
 * widgets keep no copy of the game's state: their delegates read the roster, the fight and the
 * special buttons anew each time they run, so a change of companion needs no rebuild. Presses go
 * straight to the fight's Toggle and to SpecialButtons.Press.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Companions.Fight;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Specials;

namespace Brambleward.Game.Companions.Views;

/// <summary>The current companion on the main screen: its stamina, the aggressive and passive toggle, and its special's button.</summary>
public static class CompanionPanel
{
    const float ButtonSide = 44;
    static readonly Color Armed = Color.Hex(0x3f9a4a);
    static readonly Color Idle = Color.Hex(0x8a3c3c);

    public static Widget Build(CompanionManager roster, CompanionBehaviour fight, SpecialButtons specials)
    {
        // The cast to float comes before the division, so 30 of 120 fills 0.25 of the bar instead
        // of rounding down to 0. Math.Max keeps the divisor at 1 or more, and without a companion
        // the bar is empty.
        var stamina = new Bar(Color.Hex(0x4fa3d9), () => roster.CurrentCompanion is { } c ? c.CurrentStamina / (float)Math.Max(1, c.GetMaxStamina(false)) : 0)
        {
            Name = "Companion stamina",
            Height = 20,
            Padding = new Edges(6, 0),
            Hint = "Stamina: each attack spends some, and with none left your companion sleeps until it is rested",
        }.Bind(bar => bar.Left.Text = roster.CurrentCompanion is { } c ? $"Stamina {c.CurrentStamina}/{c.GetMaxStamina(false)}" : "");

        return new Panel
        {
            Name = "Companion panel",
            Padding = new Edges(8, 6),
            Gap = 4,
            Fill = Theme.Panel.Faded(0.92f),
            VisibleWhen = () => roster.CurrentCompanion is not null,
            // Indented like the buffs beneath it, clear of the top of the upright progress bar.
            Margin = new Edges(30, 0, 0, 0),
        }.With(
            // One row under the vitals, as wide as they are, so that the buffs below move down as little as they can.
            new Row(gap: 6) { AlignItems = Align.Center }.With(
                new Column(gap: 4) { Grow = 1 }.With(
                    new Label("", Theme.Strong) { Wraps = false }.Showing(
                        () => roster.CurrentCompanion is { } c ? (c.CompanionName, c.Level, c.IsSleeping) : ("", 0, false),
                        state => $"{state.Item1} · {state.Item2}" + (state.Item3 ? $" {Colors.Gray}Zz{Colors.End}" : "")),
                    stamina),
                Toggle(roster, fight),
                Special(roster, specials)));
    }

    /// <summary>
    /// Makes the button that switches between fighting and resting. Its tooltip and its binding
    /// both read IsToggleAggressive, so the text, colour and icon follow the fight's own state and
    /// not a count of clicks.
    /// </summary>
    static Button Toggle(CompanionManager roster, CompanionBehaviour fight)
    {
        var button = new Button(fight.Toggle)
        {
            Name = "Companion toggle",
            Side = ButtonSide,
            Padding = 7,
            Tooltip = () => new Label(fight.IsToggleAggressive
                ? $"{roster.CurrentCompanion?.CompanionName} fights beside you. Click to let it rest and gather stamina."
                : $"{roster.CurrentCompanion?.CompanionName} rests and gathers stamina. Click to send it back into the fight."),
        };
        var icon = new Image("Icons/Hud/Combat");
        button.Add(icon);
        return button.Bind(b =>
        {
            var sleeping = roster.CurrentCompanion is { IsSleeping: true };
            // Sleep goes before the toggle in choosing the colour. Awake, a fighting companion
            // gets the red of Idle and a resting one the green of Armed, whereas on the special's
            // button Armed marks an active special. The icon below ignores sleep and shows only
            // the toggle.
            b.Fill = sleeping ? Color.Hex(0x3a8a9a) : fight.IsToggleAggressive ? Idle : Armed;
            icon.Show(fight.IsToggleAggressive ? "Icons/Hud/Combat" : "Icons/Companions/Rest");
        });
    }

    /// <summary>
    /// Makes the special's button with its icon and two small texts. The binding sits on a wrapper
    /// around the button and sets the button and its children from there.
    /// </summary>
    static Widget Special(CompanionManager roster, SpecialButtons specials)
    {
        var icon = new Image { Grow = 1 };
        var counter = new Label("", Theme.Outlined) { Anchor = Anchor.BottomRight, Wraps = false };
        // A word of three letters at most: text is never drawn smaller than the smallest legible size, and the button is small.
        var state = new Label("", Theme.Outlined) { Anchor = Anchor.TopLeft, Wraps = false };
        var button = new Button(specials.Press)
        {
            Name = "Companion special",
            Side = ButtonSide,
            Padding = 2,
            VisibleWhen = () => specials.EnabledButton is not null,
            Tooltip = () => specials.EnabledButton is { } enabled ? Tooltip(roster, enabled) : null,
        };
        button.Add(icon);
        button.Add(state);
        button.Add(counter);
        var halo = new Widget().With(button);
        return halo.Bind(_ =>
        {
            // EnabledButton is null while the special is locked, and also from a change of
            // companion until SpecialButtons next updates. The old contents may stay as they are,
            // because VisibleWhen hides the button meanwhile.
            if (specials.EnabledButton is not { } enabled)
            {
                return;
            }

            icon.Show(SpecialIcons.Of(enabled.Type));
            button.Fill = enabled.IsActive ? Armed : Idle;
            button.Effect = enabled.IsPulsing ? new Pulse(0.7f, 0.55f) : null;
            icon.Opacity = enabled.IsOnCooldown ? 0.45f : 1;
            // While cooling down, the counter gives way to the seconds left and moves to the corner of the state.
            counter.Text = enabled.IsOnCooldown ? CooldownText(enabled.CooldownRemaining) : enabled.CounterText;
            // With 4.2 seconds left and a CounterText of "3", the lower corner shows a yellow 5
            // and this one shows 3. If CounterText is empty there is nothing to move, and
            // StateText keeps its place even during the cooldown.
            state.Text = enabled.IsOnCooldown && enabled.CounterText.Length > 0 ? enabled.CounterText : enabled.StateText;
        });
    }

    /// <summary>The seconds left, red while many, yellow, then green.</summary>
    public static string CooldownText(float remaining)
    {
        // Rounded up, so that 0.2 seconds still reads 1 and 0 appears only once nothing remains.
        // The colour goes by the rounded number: 8.1 becomes 9 and is red, 8.0 is yellow, and 2.0
        // is green.
        var n = (int)MathF.Ceiling(remaining);
        var color = n >= 9 ? Colors.RedColor : n >= 3 ? "<color=#FFEB04>" : Colors.GreenColor;
        return $"{color}{n}{Colors.End}";
    }

    static Widget Tooltip(CompanionManager roster, SpecialButton enabled)
    {
        // The lookup relies on the roster holding a companion of this kind. That follows from how
        // SpecialButtons enables a button: only for the type of the roster's current companion,
        // once its special is unlocked.
        var special = roster.GetCompanionWithType(enabled.Type)!.SpecialAttack;
        var companion = special.Companion!;
        var column = new Column(gap: 6) { Width = 340 }.With(
            new Label(special.AbilityName, Theme.Heading),
            new Label(companion.GetSpecialAttackStats(), Theme.Small));
        if (special.RolePlayText.Length > 0)
        {
            column.Add(new Label(special.RolePlayText, Theme.Quiet));
        }

        if (special.ActivationConditionDescription.Length > 0)
        {
            column.Add(new Label(special.ActivationConditionDescription, Theme.Quiet));
        }

        // The chance is worked out from the companion's present special value, so the hint about
        // it acting by itself appears only while that chance is above zero.
        column.Add(new Label(special.CalcAutoActivationChance(companion.GetSpecial(false)) > 0
            ? $"Click to use it. {companion.CompanionName} also uses it by itself now and then."
            : "Click to use it.", Theme.Quiet));
        return column;
    }
}

/// <summary>Each special's button picture.</summary>
public static class SpecialIcons
{
    /// <summary>Those whose special is a debuff show that debuff's mark.</summary>
    public static string Of(CompanionType type) => type switch
    {
        CompanionType.Snekles => "Icons/Debuffs/Stun",
        CompanionType.Globbie => "Icons/Debuffs/Slow",
        CompanionType.RuneOwl => "Icons/Debuffs/RunicMark",
        CompanionType.Florence => "Icons/Debuffs/Root",
        CompanionType.Ember => "Icons/Debuffs/Burn",
        _ => $"Icons/Companions/{type}Special",
    };
}

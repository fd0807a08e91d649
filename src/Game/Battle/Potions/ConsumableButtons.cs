/*
 * Builds the heal, health potion and mana potion buttons for the bottom bar. Build passes the
 * three script instances to HealButton or PotionButton; both start from Slot and then attach
 * delegates that read unlock level, mana or belt count. The look is therefore derived from game
 * state, and nothing has to tell a button that a potion was used. A tap goes to the script's own
 * Press, which decides again whether anything happens.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.MainScreen;

namespace Brambleward.Game.Battle.Potions;

/// <summary>The heal spell and the two potions in the bottom bar.</summary>
static class ConsumableButtons
{
    /// <summary>Anything longer is someone reading the tooltip.</summary>
    const float LongestTap = 0.2f;

    static readonly TextStyle CountStyle = Theme.Outlined with { Size = 16 };

    public static IEnumerable<Widget> Build() =>
    [
        HealButton(HealSpellScript.Instance),
        PotionButton("Health Potion", HealthPotionScript.Instance, "Pickups/HealthPotion", ConsumableTooltips.HealthPotion),
        PotionButton("Mana Potion", ManaPotionScript.Instance, "Pickups/ManaPotion", ConsumableTooltips.ManaPotion),
    ];

    static Button HealButton(HealSpellScript spell)
    {
        var icon = new Image().Watch(() => spell.IsUnlocked, (image, isUnlocked) =>
        {
            image.Show(isUnlocked ? "Icons/Hud/Heal" : "Icons/Ui/Lock");
            image.Zoom = isUnlocked ? 1 : 0.6f;
        });
        // The refusal text is null while the spell is locked, because the LockedHeal tooltip
        // already names the level needed.
        return Slot("Heal", spell.Press, () => spell.IsUnlocked ? ConsumableTooltips.Heal() : ConsumableTooltips.LockedHeal()).With(icon).Bind(button =>
        {
            button.IsEnabled = spell.IsUnlocked;
            // The lock is tested first, so mana has no say in the colour until the spell is
            // unlocked. An unlocked spell without enough mana stays enabled but turns to the
            // danger colour.
            button.Fill = !spell.IsUnlocked ? Theme.Button : spell.HasEnoughMana ? Theme.Good : Theme.Danger;
            button.LooksLocked = !spell.HasEnoughMana;
        }).WhyNot(() => spell.IsUnlocked ? Refusals.Say("noMana", NumberFormatter.FormatNumber(PlayerHealing.HealManaCost)) : null);
    }

    /// <summary>
    /// Both potions share this button, so the type test is what keeps the mana potion from calling
    /// for a press when health is low.
    /// </summary>
    static Button PotionButton(string name, PotionScript potion, string picture, Func<Widget> tooltip) => Slot(name, potion.Press, tooltip)
        .With(
            new Image().Watch(() => potion.Belt.Count > 0, (image, hasAny) => image.Show(hasAny ? picture : "Icons/Hud/EmptyBottle")),
            new Label("", CountStyle) { Anchor = Anchor.BottomRight, Margin = new Edges(0, 0, 0, -4) }
                .Showing(() => potion.Belt.Count, NumberFormatter.FormatNumber))
        .Bind(button => button.LooksLocked = potion.Belt.Count <= 0)
        .WhyNot(() => Refusals.Say("noPotions"))
        .CallsForPress(() => potion is HealthPotionScript && potion.Belt.Count > 0 && LowHealth.Now, Theme.Accent, radius: 12);

    static Button Slot(string name, Action onTap, Func<Widget> tooltip) => new(onTap)
    {
        Name = name,
        Side = Hud.ConsumableSide,
        Padding = 5,
        Radius = 12,
        IsTapOnly = true,
        LongestTap = LongestTap,
        IsSilent = true,
        Tooltip = tooltip,
    };
}

using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Core.States;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Buttons;

namespace Brambleward.Game.Items.Bag;

/// <summary>Swaps the weapon in hand for the spare one, between two swings. Each weapon remembers the skill last used with it.</summary>
public sealed class SwitchWeaponScript : Behaviour
{
    ChangeSkillButton? skillToUseOnSwitch;

    public bool IsSwitchingItem { get; private set; }

    static Item Spare => Inventory.Instance[ItemPlace.Spare];

    /// <summary>It shows the spare weapon, and stays away while there is none or the inventory is open.</summary>
    public Widget BuildButton() => new ItemSlot(() => Spare, Released, Hud.ConsumableSide)
    {
        Name = "Swap weapons",
        VisibleWhen = () => !Spare.IsEmpty && !OpenInv.IsInventoryOpen,
        Tooltip = () => new Label($"Swap to {Spare.TooltipName}"),
    }
        .With(new Image("Icons/Bag/Swap", 22) { Anchor = Anchor.TopLeft, Margin = 2 })
        .Bind(button => button.IsSelected = IsSwitchingItem);

    void Released()
    {
        if (GameStateManager.IsNormal && !IsSwitchingItem)
        {
            Run(Switch());
        }
    }

    IEnumerator<Wait> Switch()
    {
        SetSwitching(true);
        while (AtkScript.Instance.Cooldown)
        {
            yield return Wait.Frame;
        }

        Inventory.Instance.Exchange(ItemPlace.Spare, ItemPlace.Worn(EquipmentSlot.Weapon));
        SelectSkillAssociatedWithSwitchedWeapon();
        yield return Wait.Frame;
        SetSwitching(false);
    }

    void SetSwitching(bool isSwitching)
    {
        IsSwitchingItem = isSwitching;
        AtkScript.Instance.SetIsSwitchingWeapon(isSwitching);
    }

    void SelectSkillAssociatedWithSwitchedWeapon()
    {
        var selected = SkillManager.Instance.ActiveSkillButton;
        selected?.ToggleSelect();

        // The button may have been given another skill since, and a swap must not fire one.
        if (skillToUseOnSwitch is { Skill.IsInstantCast: false })
        {
            skillToUseOnSwitch.ToggleSelect();
        }

        skillToUseOnSwitch = selected;
    }
}

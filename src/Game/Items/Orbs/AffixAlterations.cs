/*
 * Checks and carries out the affix changes that the orb table in AlterationTypes refers to. Each
 * operation first counts affixes and ends in Refuse or Succeed, which write the log line and give
 * the result. AlterationManager.AlterateItem takes payment only on true, so a refusal has to leave
 * the item untouched.
 */
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Orbs;

/// <summary>What orbs do to an item's affixes. Each tells the log how it went and returns whether the item changed.</summary>
public static class AffixAlterations
{
    const string NeedsAnAffix = "The item must have at least 1 affix";
    const string TooManyAffixes = "The item has too many affixes..";

    static GameRandom Dice => GameHost.Current.Random;

    extension(Item item)
    {
        // Lists only affixes with a value above 0. The result is a new list, so a change may edit
        // item.Affixes while walking it.
        public List<ItemStatType> CurrentAffixTypes() => [.. item.Affixes.Where(affix => affix.Value > 0).Select(affix => affix.Type)];

        // The lower limit looks at the positive affixes, the upper one at every entry in
        // item.Affixes. One or two entries pass; a third is refused.
        public bool RerollRandomModifier() => item.CurrentAffixTypes() switch
        {
            [] => Refuse(NeedsAnAffix),
            _ when item.Affixes.Count >= 3 => Refuse(TooManyAffixes),
            var types => Succeed("Successfully rerolled an affix of the item!", () => Reroll(item, Dice.Pick(types))),
        };

        public bool RerollAllModifiers() => item.CurrentAffixTypes() switch
        {
            [] => Refuse(NeedsAnAffix),
            _ when item.Affixes.Count >= 4 => Refuse(TooManyAffixes),
            var types => Succeed("Successfully rerolled all affixes of the item!", () => types.ForEach(type => Reroll(item, type))),
        };

        public bool RemoveModifier() => item.CurrentAffixTypes() switch
        {
            [] => Refuse("The item has to have at least 1 affix.."),
            { Count: > 3 } => Refuse(TooManyAffixes),
            var types => Succeed("Successfully removed an affix from the item!", () => Remove(item, Dice.Pick(types))),
        };

        public bool RemoveAllModifiers() =>
            item.CurrentAffixTypes() is [] ? Refuse(NeedsAnAffix) : Succeed("Successfully removed all affixes from the item.", item.Affixes.Clear);

        // An item without affixes is accepted. With two it ends at three, and from three on it is
        // refused.
        public bool AddNewModifier() => item.CurrentAffixTypes().Count > 2
            ? Refuse("The item has too many affixes for this to work")
            : Succeed("Successfully added a new affix to the item!", () => AffixRolls.AddNew(item, 1, item.ItemLevel));

        public bool FillItemWithModifiers()
        {
            if (item.CurrentAffixTypes().Count != 2)
            {
                return Refuse("The item has to have exactly 2 affixes for this to work");
            }

            // A draw of 3 adds three affixes, 20 adds two and 35 adds one. AlterationOrbTooltip
            // states these odds as 65%, 31% and 4%, so change both together.
            var count = Dice.Range(0, 100) switch { < 4 => 3, < 35 => 2, _ => 1 };
            return Succeed($"Successfully added {count} new affixes to the item!", () => AffixRolls.AddNew(item, count, item.ItemLevel));
        }
    }

    static void Reroll(Item item, ItemStatType type) => item.AddOrUpdateStat(type, AffixRolls.RollStatAmount(type, item.ItemLevel));

    /// <summary>
    /// Removes every entry of the type, should the item hold more than one.
    /// </summary>
    static void Remove(Item item, ItemStatType type) => item.Affixes.RemoveAll(affix => affix.Type == type);

    static bool Refuse(string reason)
    {
        GameReporter.Instance.UpdateGeneralText(Colors.ItemColor(ItemRarity.Artifact) + reason + Colors.End);
        return false;
    }

    /// <summary>
    /// Logs before running the change, and returns true without looking at what the change did.
    /// </summary>
    static bool Succeed(string message, Action change)
    {
        GameReporter.Instance.UpdateGeneralText(Colors.ItemColor(ItemRarity.Epic) + message + Colors.End);
        change();
        return true;
    }
}

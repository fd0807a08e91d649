/*
 * Gives health and mana potions one set of rules for using, receiving and buying. The belt stores
 * no count: it reads and writes the player's record through two delegates, so the two shared
 * instances differ only in their delegates and wording.
 */
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Core.Currencies;

/// <summary>The potions of one kind that the player carries.</summary>
public sealed class PotionBelt
{
    readonly string name;
    readonly string fullMessage;
    readonly Func<int> count;
    readonly Action<int> setCount;

    PotionBelt(string name, string fullMessage, Func<int> count, Action<int> setCount) =>
        (this.name, this.fullMessage, this.count, this.setCount) = (name, fullMessage, count, setCount);

    /// <summary>
    /// The delegates look up PlayerData.Current on each call, so this static belt keeps working
    /// when another record becomes current.
    /// </summary>
    public static PotionBelt Health { get; } = new(
        "health potion", "You cannot carry more of these", () => PlayerData.Current.HealthPotions, count => PlayerData.Current.HealthPotions = count);

    public static PotionBelt Mana { get; } = new(
        "mana potion", "You cannot carry any more of these", () => PlayerData.Current.ManaPotions, count => PlayerData.Current.ManaPotions = count);

    public int Count => count();
    public bool HasRoom => Count < StatsManager.MaxPotions;

    /// <summary>The caller makes sure that one is carried.</summary>
    public void Use() => setCount(Count - 1);

    /// <summary>What does not fit is lost.</summary>
    public void Give(int amount) => setCount(Math.Min(Count + amount, StatsManager.MaxPotions));

    public bool Buy(int pixels)
    {
        var reporter = GameReporter.Instance;
        // Room is checked before payment, so a full belt costs no pixels. The potion is given only
        // after Pay succeeds.
        if (!HasRoom)
        {
            reporter.UpdateGeneralText(fullMessage);
            return false;
        }

        if (!Wallet.Instance.Pay(new Price { Pixels = pixels }))
        {
            reporter.UpdateGeneralText("Not enough pixels");
            return false;
        }

        Give(1);
        reporter.UpdateGeneralText($"Bought a {name}");
        return true;
    }
}

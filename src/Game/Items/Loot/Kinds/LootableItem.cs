using Brambleward.Game.Battle.DamageNumbers;

namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>What a pickup is worth, and how that reaches the player.</summary>
public abstract class LootableItem : Behaviour
{
    /// <summary>Set by kinds whose look follows what they hold.</summary>
    public virtual string? Picture => null;

    /// <summary>Whether collecting it makes a sound.</summary>
    public virtual bool Chimes => false;

    /// <summary>How the log line begins when the player collected it by hand.</summary>
    protected virtual string CollectedPrefix => "You Picked Up ";

    protected static GameReporter Reporter => GameReporter.Instance;

    public void GetLoot() => Credit(CollectedPrefix);

    public void GetLootAutoLooter() => Credit("Autolooted ");

    protected static string CurrencyName(string key) => LocalizedStrings.GetString("currencies", key);

    protected abstract void Credit(string prefix);

    /// <summary>A number or a few words that rise from the pickup.</summary>
    protected DamageNumbersScript FloatingNumber() => LootTextStack.Instance.NumberNear(Object.Position);

    protected void FloatName(string name) => FloatingNumber().AnimateLoot(name, Colors.White);
}

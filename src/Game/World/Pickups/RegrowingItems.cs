using Brambleward.Engine.Storage;
using Brambleward.Game.Core.Clocks;

namespace Brambleward.Game.World.Pickups;

/// <summary>The items left on one tree or bush, kept in the settings under its id with the stamp under the id and "f".</summary>
public sealed class RegrowingItems(string consumeableId, int max, int replenishTimeInMinutes)
{
    const int NeverStamped = -9_999_999;

    static StoredSettings Settings => GameHost.Current.Settings;

    public int Max => max;

    public int Count => Math.Min(Read().Count, max);

    /// <summary>Grows back what the time since the stamp allows.</summary>
    public void Refill()
    {
        var (before, after) = (Read(), Regrowth.Check(Read(), max, HelperScript.SystemTimeInMinutes, replenishTimeInMinutes));
        if (after != before)
        {
            Write(after);
        }
    }

    /// <summary>False when there is nothing left to take.</summary>
    public bool TryTake()
    {
        Refill();
        var state = Read();
        if (state.Count <= 0)
        {
            return false;
        }

        Write(Regrowth.Take(state, max, HelperScript.SystemTimeInMinutes));
        return true;
    }

    Regrowth.State Read() => new(Settings.GetInt(consumeableId, max), Settings.GetInt(consumeableId + "f", NeverStamped));

    void Write(Regrowth.State state)
    {
        Settings.SetInt(consumeableId, state.Count);
        Settings.SetInt(consumeableId + "f", (int)Math.Clamp(state.Stamp, int.MinValue, int.MaxValue));
    }
}

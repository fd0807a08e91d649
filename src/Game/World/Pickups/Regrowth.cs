namespace Brambleward.Game.World.Pickups;

/// <summary>
/// How a tree or bush grows its items back: one for each full period since its stamp, up to its full count. The stamp
/// moves on only by the periods that grew, so the time toward the next item is kept, and a clock set back takes nothing.
/// </summary>
public static class Regrowth
{
    public readonly record struct State(int Count, long Stamp);

    /// <param name="now">The minute clock.</param>
    public static State Check(State state, int max, long now, int periodMinutes)
    {
        if (state.Count >= max)
        {
            return state with { Count = max };
        }

        // A clock put back: start the period again from now rather than unripen anything.
        if (now < state.Stamp)
        {
            return state with { Stamp = now };
        }

        var periods = (now - state.Stamp) / periodMinutes;
        if (periods <= 0)
        {
            return state;
        }

        var grown = (int)Math.Min(max - state.Count, periods);
        return grown == max - state.Count ? new State(max, now) : new State(state.Count + grown, state.Stamp + grown * periodMinutes);
    }

    /// <summary>One item taken. A full one starts its first period now; otherwise the running period goes on.</summary>
    public static State Take(State state, int max, long now) => state.Count <= 0
        ? state
        : new State(state.Count - 1, state.Count >= max ? now : state.Stamp);
}

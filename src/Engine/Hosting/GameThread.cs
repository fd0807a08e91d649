using System.Collections.Concurrent;

namespace Brambleward.Engine.Hosting;

/// <summary>Brings awaited tasks back to the game's frame, and tells a thread which game it is running.</summary>
public sealed class GameThread(GameHost host) : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public GameHost Host => host;

    internal bool HasWork => !posted.IsEmpty;

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    internal void RunPosted()
    {
        // Work posted by this work waits a frame, so a task that keeps yielding cannot hold the game up.
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception) when (host.Survives(exception, "A task"))
            {
            }
        }
    }

    public readonly struct Scope : IDisposable
    {
        readonly SynchronizationContext? outer = Current;

        internal Scope(GameThread thread) => SetSynchronizationContext(thread);

        public void Dispose() => SetSynchronizationContext(outer);
    }
}

namespace Brambleward.Engine.Hosting;

/// <summary>What a running game has one of, by type. An entry lives as long as the game, the scene or a behaviour.</summary>
public sealed class ServiceRegistry
{
    // Keyed by the type's handle, which a generic method reads without making the type's object, and which hashes as a number:
    // the widgets look services up many times a frame.
    readonly Dictionary<nint, Entry> entries = [];

    enum Lifetime
    {
        Game,
        Scene,
        Owner,
    }

    public T? Find<T>() where T : class => entries.TryGetValue(KeyOf<T>(), out var entry) ? (T)entry.Service : null;

    public void AddToGame<T>(T service) where T : class => entries[KeyOf<T>()] = new(service, Lifetime.Game);

    public void AddToScene<T>(T service) where T : class => entries[KeyOf<T>()] = new(service, Lifetime.Scene);

    internal void AddOwned(Type type, object service) => entries[type.TypeHandle.Value] = new(service, Lifetime.Owner);

    /// <summary>Withdraws a service, unless a successor has taken its place.</summary>
    internal void RemoveOwned(Type type, object service)
    {
        if (entries.TryGetValue(type.TypeHandle.Value, out var entry) && entry.Service == service)
        {
            entries.Remove(type.TypeHandle.Value);
        }
    }

    internal void Clear(bool includingGame)
    {
        foreach (var (key, entry) in entries.Where(pair => includingGame || pair.Value.Lifetime == Lifetime.Scene).ToList())
        {
            entries.Remove(key);
            (entry.Service as IDisposable)?.Dispose();
        }
    }

    static nint KeyOf<T>() => typeof(T).TypeHandle.Value;

    readonly record struct Entry(object Service, Lifetime Lifetime);
}

namespace Brambleward.Engine.Hosting;

/// <summary>What a running game has one of, by type. An entry lives as long as the game, the scene or a behaviour.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, Entry> entries = [];

    enum Lifetime
    {
        Game,
        Scene,
        Owner,
    }

    public T? Find<T>() where T : class => entries.TryGetValue(typeof(T), out var entry) ? (T)entry.Service : null;

    public void AddToGame<T>(T service) where T : class => entries[typeof(T)] = new(service, Lifetime.Game);

    public void AddToScene<T>(T service) where T : class => entries[typeof(T)] = new(service, Lifetime.Scene);

    internal void AddOwned(Type type, object service) => entries[type] = new(service, Lifetime.Owner);

    /// <summary>Withdraws a service, unless a successor has taken its place.</summary>
    internal void RemoveOwned(Type type, object service)
    {
        if (entries.TryGetValue(type, out var entry) && entry.Service == service)
        {
            entries.Remove(type);
        }
    }

    internal void Clear(bool includingGame)
    {
        foreach (var (type, entry) in entries.Where(pair => includingGame || pair.Value.Lifetime == Lifetime.Scene).ToList())
        {
            entries.Remove(type);
            (entry.Service as IDisposable)?.Dispose();
        }
    }

    readonly record struct Entry(object Service, Lifetime Lifetime);
}

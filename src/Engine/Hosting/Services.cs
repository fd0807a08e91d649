namespace Brambleward.Engine.Hosting;

/// <summary>Looks a service up in the running game. Every static <c>Instance</c> is one of these calls.</summary>
public static class Services
{
    /// <summary>A service that something has provided, or null.</summary>
    public static T? Find<T>() where T : class => GameHost.Current.Services.Find<T>();

    /// <summary>A service that must have been provided by now.</summary>
    public static T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"Nothing has provided the {typeof(T).Name}.");

    /// <summary>A service made on first use and forgotten with the scene, so that nothing of it reaches the next account.</summary>
    public static T InScene<T>() where T : class, new()
    {
        var services = GameHost.Current.Services;
        if (services.Find<T>() is not { } service)
        {
            services.AddToScene(service = new T());
        }

        return service;
    }

    /// <summary>A service made on first use and kept across scenes.</summary>
    public static T InGame<T>() where T : class, new()
    {
        var services = GameHost.Current.Services;
        if (services.Find<T>() is not { } service)
        {
            services.AddToGame(service = new T());
        }

        return service;
    }
}

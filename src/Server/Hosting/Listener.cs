using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Brambleward.Server.Hosting;

/// <summary>
/// Kestrel and nothing else. The game waits for this at every start, so there are no configuration
/// sources, no endpoint routing and no middleware that the paths do not need.
/// </summary>
sealed class Listener : IAsyncDisposable
{
    /// <summary>Several times a save with every bag full.</summary>
    public const int MaxBodyBytes = 2 * 1024 * 1024;

    static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(5);

    readonly WebApplication app;

    Listener(WebApplication app)
    {
        this.app = app;
        Addresses = [.. app.Urls.Select(url => new Uri(url))];
    }

    public IReadOnlyList<Uri> Addresses { get; }

    public static void CheckAddresses(GameServerOptions options)
    {
        if (options.Urls.Count == 0)
            throw new ServerStartException("There is no address to listen on.");

        foreach (var url in options.Urls)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.PathAndQuery != "/")
                throw new ServerStartException($"Cannot listen on '{url}': expected an address like http://127.0.0.1:5170.");

            // Kestrel takes any other host name to mean every interface, which a typo should not bring about.
            if (uri.Host != "localhost" && !IPAddress.TryParse(uri.Host, out _))
                throw new ServerStartException($"Cannot listen on '{url}': use an IP address or localhost (0.0.0.0 for every interface).");
            if (uri.Scheme == "https" && options.CertificateFile is null)
                throw new ServerStartException($"Cannot listen on '{url}': https needs a certificate.");
        }
    }

    public static async Task<Listener> StartAsync(GameServerOptions options, RequestDelegate handle)
    {
        var app = Build(options);
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        app.Run(handle);
        try
        {
            await app.StartAsync();
            return new Listener(app);
        }
        catch (Exception e) when (e is IOException or SocketException or InvalidOperationException)
        {
            await app.DisposeAsync();
            throw new ServerStartException($"Cannot listen on '{string.Join(';', options.Urls)}': {e.GetBaseException().Message}", e);
        }
    }

    public async ValueTask DisposeAsync()
    {
        using var grace = new CancellationTokenSource(ShutdownGrace);
        await app.StopAsync(grace.Token);
        await app.DisposeAsync();
    }

    static WebApplication Build(GameServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, CallerOwnedLifetime>();
        builder.Services.AddSingleton<ILoggerFactory>(new FrameworkLogs(options.LoggerFactory));
        builder.WebHost.UseKestrelCore().UseUrls([.. options.Urls]).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
        });
        if (options.CertificateFile is { } file)
            UseCertificate(builder.WebHost, file);
        return builder.Build();
    }

    static void UseCertificate(IWebHostBuilder host, string file)
    {
        try
        {
            // Windows will not serve with a key read straight from PEM; a trip through PKCS #12 gives it one it can use.
            using var pem = X509Certificate2.CreateFromPemFile(file);
            var certificate = X509CertificateLoader.LoadPkcs12(pem.Export(X509ContentType.Pkcs12), password: null);
            var chain = new X509Certificate2Collection();
            chain.ImportFromPemFile(file);
            host.UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel => kestrel.ConfigureHttpsDefaults(https =>
            {
                https.ServerCertificate = certificate;
                https.ServerCertificateChain = chain;
            }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or ArgumentException)
        {
            throw new ServerStartException($"Cannot read the certificate '{file}': {e.Message}", e);
        }
    }

    /// <summary>Replaces the default lifetime, which would take Ctrl+C and SIGTERM away from the game.</summary>
    sealed class CallerOwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}

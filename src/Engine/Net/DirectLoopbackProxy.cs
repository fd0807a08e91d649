using System.Net;

namespace Brambleward.Engine.Net;

/// <summary>The system's proxy, except for this machine: a proxy could not reach a local server, and would see the password.</summary>
sealed class DirectLoopbackProxy(IWebProxy system) : IWebProxy
{
    public ICredentials? Credentials { get; set; } = system.Credentials;

    public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
}

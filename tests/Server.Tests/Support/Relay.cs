/*
 * Stands between a client and a server so that a test can break their connection and restore it.
 * AcceptAsync pairs each accepted client with a new connection to the target and starts one
 * PumpAsync for each direction. CutAsync ends that loop and closes the sockets gathered in the
 * open list; Mend then starts a new loop on the same port.
 */
using System.Net;
using System.Net.Sockets;

namespace Brambleward.Server.Tests.Support;

/// <summary>Passes TCP connections on to a port on loopback, until it is cut: then every open one breaks and new ones are refused.</summary>
public sealed class Relay : IAsyncDisposable
{
    readonly int target;
    readonly List<TcpClient> open = [];
    readonly CancellationTokenSource stopping = new();
    TcpListener listener;
    Task accepting;

    public Relay(int target)
    {
        this.target = target;
        // Port 0 lets the system pick a free one, which Mend reuses, so clients keep their
        // address.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = AcceptAsync(listener);
    }

    public int Port { get; }

    public async Task CutAsync()
    {
        listener.Stop();
        // The accept loop must have ended before the sweep, or it could still add a pair that
        // nobody closes.
        await accepting;
        lock (open)
        {
            foreach (var client in open)
                client.Dispose();
            open.Clear();
        }
    }

    public void Mend()
    {
        listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Start();
        accepting = AcceptAsync(listener);
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await CutAsync();
        stopping.Dispose();
    }

    async Task AcceptAsync(TcpListener from)
    {
        while (true)
        {
            TcpClient near;
            try
            {
                near = await from.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }

            var far = new TcpClient();
            await far.ConnectAsync(IPAddress.Loopback, target);
            lock (open)
                open.AddRange(near, far);
            // Not awaited, so that the loop can accept the next client while this pair runs.
            _ = PumpAsync(near, far);
            _ = PumpAsync(far, near);
        }
    }

    static async Task PumpAsync(TcpClient from, TcpClient to)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream());
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
        }
        finally
        {
            // Whichever direction ends first closes both sockets, which ends the other pump too.
            from.Dispose();
            to.Dispose();
        }
    }
}

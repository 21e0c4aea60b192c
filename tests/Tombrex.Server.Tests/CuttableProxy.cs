using System.Net;
using System.Net.Sockets;

namespace Tombrex.Server.Tests;

/// <summary>
/// A loopback TCP relay to a server that can be cut (every connection reset, new ones refused) and
/// restored on the same port: a database going away and coming back, as its clients see it.
/// </summary>
internal sealed class CuttableProxy : IAsyncDisposable
{
    private readonly IPEndPoint mTarget;
    private readonly List<TcpClient> mOpen = [];
    private TcpListener? mListener;
    private CancellationTokenSource mRunning = new();

    public CuttableProxy(string host, int port)
    {
        mTarget = new IPEndPoint(Dns.GetHostAddresses(host).First(a => a.AddressFamily == AddressFamily.InterNetwork), port);
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Restore();
    }

    public int Port { get; }

    /// <summary>Resets every relayed connection and refuses new ones.</summary>
    public void Cut()
    {
        mListener?.Stop();
        mListener = null;
        // The connections are reset before the relays are told to stop: a relay that stops closes its
        // two at once, which raced the reset of a connection it had just closed.
        lock (mOpen)
        {
            foreach (var client in mOpen)
            {
                // A reset, not a close: the database's client sees its connection broken at once.
                try
                {
                    if (client.Client is { Connected: true } socket)
                    {
                        socket.LingerState = new LingerOption(true, 0);
                    }
                }
                catch (ObjectDisposedException)
                {
                    // Its relay closed it already (the other end hung up): nothing left to reset.
                }
                client.Dispose();
            }
            mOpen.Clear();
        }
        mRunning.Cancel();
    }

    /// <summary>Listens again on the same port.</summary>
    public void Restore()
    {
        mRunning = new CancellationTokenSource();
        mListener = new TcpListener(IPAddress.Loopback, Port);
        mListener.Start();
        var listener = mListener;
        var running = mRunning.Token;
        _ = Task.Run(async () =>
        {
            while (!running.IsCancellationRequested)
            {
                TcpClient incoming;
                try
                {
                    incoming = await listener.AcceptTcpClientAsync(running);
                }
                catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
                _ = RelayAsync(incoming, running);
            }
        }, CancellationToken.None);
    }

    public ValueTask DisposeAsync()
    {
        Cut();
        return ValueTask.CompletedTask;
    }

    private async Task RelayAsync(TcpClient incoming, CancellationToken running)
    {
        var outgoing = new TcpClient();
        lock (mOpen)
        {
            mOpen.Add(incoming);
            mOpen.Add(outgoing);
        }
        try
        {
            await outgoing.ConnectAsync(mTarget, running);
            var a = incoming.GetStream();
            var b = outgoing.GetStream();
            await Task.WhenAny(a.CopyToAsync(b, running), b.CopyToAsync(a, running));
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // Cut.
        }
        finally
        {
            incoming.Dispose();
            outgoing.Dispose();
        }
    }
}

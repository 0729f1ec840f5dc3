using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Dashfall.Game.Tests.Ads;

/// <summary>How the loopback server answers each request.</summary>
public enum ServerManner
{
    /// <summary>"200 OK" with a short body, and the connection kept open for the next request.</summary>
    Answers,
    /// <summary>Reads the request and never sends a byte.</summary>
    NeverAnswers,
    /// <summary>Sends the status line, then one header byte at a time, forever.</summary>
    TricklesHeaders,
    /// <summary>Sends the headers of a long body, then one body byte at a time, forever.</summary>
    TricklesBody,
    /// <summary>Sends the headers of a body, then nothing.</summary>
    StallsAfterHeaders,
    /// <summary>Sends the headers of a gigabyte body and then the body, as fast as the connection takes it.</summary>
    HugeBody,
}

/// <summary>
/// A real HTTP server on a loopback port that misbehaves in a chosen manner. It counts the
/// connections the client opens and tells when the client has let go of each one.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private const int Trickle = 50;
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ServerManner _manner;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TaskCompletionSource> _closed = [];
    private long _bytesSent;
    private int _requests;

    public LoopbackServer(ServerManner manner)
    {
        _manner = manner;
        _listener.Start();
        _ = AcceptLoop();
    }

    public string Uri => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/probe";

    public int Connections
    {
        get { lock (_closed) return _closed.Count; }
    }

    /// <summary>
    /// True once at least <paramref name="count"/> connections were taken, within the given time: on
    /// a busy machine the server can take a connection after the client has given up on it.
    /// </summary>
    public bool TookWithin(int count, TimeSpan time) => SpinWait.SpinUntil(() => Connections >= count, time);

    public long BytesSent => Interlocked.Read(ref _bytesSent);

    /// <summary>Requests read in full so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>True once the client has closed every connection it opened, within the given time.</summary>
    public bool AllClosedWithin(TimeSpan time)
    {
        Task[] all;
        lock (_closed) all = [.. _closed.Select(c => c.Task)];
        return Task.WaitAll(all, time);
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_closed) _closed.Add(closed);
            _ = Serve(client, closed);
        }
    }

    private async Task Serve(TcpClient client, TaskCompletionSource closed)
    {
        using var _ = client;
        var stream = client.GetStream();
        try
        {
            while (await ReadRequest(stream))
            {
                Interlocked.Increment(ref _requests);
                if (_manner == ServerManner.Answers)
                {
                    await Send(stream, "HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nok");
                    continue;
                }
                await Misbehave(stream);
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away (or the test is over): that is what is being waited for.
        }
        closed.TrySetResult();
    }

    private async Task Misbehave(NetworkStream stream)
    {
        switch (_manner)
        {
            case ServerManner.NeverAnswers:
                // Only the client's close ends this read.
                await stream.ReadAtLeastAsync(new byte[1], 1, throwOnEndOfStream: false, _stop.Token);
                throw new IOException("closed by the client");
            case ServerManner.TricklesHeaders:
                await Send(stream, "HTTP/1.1 200 OK\r\n");
                while (true)
                {
                    await Send(stream, "x");
                    await Task.Delay(Trickle, _stop.Token);
                }
            case ServerManner.TricklesBody:
                await Send(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1000000\r\n\r\n");
                while (true)
                {
                    await Send(stream, "<");
                    await Task.Delay(Trickle, _stop.Token);
                }
            case ServerManner.StallsAfterHeaders:
                await Send(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n");
                await stream.ReadAtLeastAsync(new byte[1], 1, throwOnEndOfStream: false, _stop.Token);
                throw new IOException("closed by the client");
            case ServerManner.HugeBody:
                await Send(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1073741824\r\n\r\n");
                var block = Encoding.ASCII.GetBytes(new string('<', 64 * 1024));
                while (true)
                {
                    await stream.WriteAsync(block, _stop.Token);
                    Interlocked.Add(ref _bytesSent, block.Length);
                }
        }
    }

    /// <summary>Reads up to the blank line that ends a request; false when the client closed the connection.</summary>
    private async Task<bool> ReadRequest(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var one = new byte[1];
        while (!seen.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) return false;
            seen.Append((char)one[0]);
        }
        return true;
    }

    private async Task Send(NetworkStream stream, string text)
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        await stream.WriteAsync(bytes, _stop.Token);
        Interlocked.Add(ref _bytesSent, bytes.Length);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}

namespace Dashfall.Engine;

public static class HttpClients
{
    /// <summary>
    /// The client a whole run shares: its connections are reused from one request to the next, and
    /// a response given up part-way (a huge or endless body) closes its connection at once instead
    /// of being drained in the background. Time-outs belong to each request, over the whole exchange.
    /// </summary>
    public static HttpClient ForTheRun(HttpMessageHandler? transport = null) =>
        new(transport ?? new SocketsHttpHandler
        {
            MaxResponseDrainSize = 0,
            ConnectTimeout = TimeSpan.FromSeconds(10),
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(60),
        });
}

using System.Net;

namespace Dashfall.Game.Tests;

/// <summary>Answers the connectivity probe's requests in place of the network, and counts them.</summary>
internal sealed class OfflineTransport : HttpMessageHandler
{
    private Func<HttpRequestMessage, Task<HttpResponseMessage>> _answer;

    public OfflineTransport(Func<HttpRequestMessage, Task<HttpResponseMessage>> answer) => _answer = answer;

    public int Requests { get; private set; }
    public string? LastUri { get; private set; }

    /// <summary>No connection at all: every request fails as a missing network does.</summary>
    public static OfflineTransport NoNetwork() => new(_ => Task.FromException<HttpResponseMessage>(new HttpRequestException("network unreachable")));

    public static OfflineTransport Answering(int status, string body = "") => new(_ => Task.FromResult(Response(status, body)));

    public static HttpResponseMessage Response(int status, string body) =>
        new((HttpStatusCode)status) { Content = new StringContent(body) };

    public void AnswerWith(int status, string body = "") => _answer = _ => Task.FromResult(Response(status, body));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests++;
        LastUri = request.RequestUri?.ToString();
        return _answer(request);
    }
}

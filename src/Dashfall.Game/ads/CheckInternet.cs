using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Probes the connection every 50 seconds by fetching a small public page. The fetch runs off the
/// frame on the run's one HTTP client; its answer is picked up by the first frame after it arrives.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001",
    Justification = "The cancel source holds no timer; a probe still under way may read its token after the component has gone.")]
public sealed class CheckInternet : Behaviour
{
    private const float Interval = 50f;
    private const int Prefix = 80;
    private const int NoAnswer = 0, Connected = 1, NotConnected = 2;

    /// <summary>The page to fetch: plain http, well known and always up.</summary>
    /// <remarks>Where the question goes is no part of the game: the answer is, and a recording keeps that.</remarks>
    [NotGameState]
    public string probeUri = "";
    /// <summary>Seconds a probe may take, from the request to the last character read, before it counts as failed.</summary>
    public float timeOut = 5f;

    internal float timer;
    public bool InternetStatus;

    /// <summary>The probe under way, or the last one; tests wait on it.</summary>
    internal Task? probing;
    // Written by the probe's thread, taken by the frame.
    [NotGameState]
    private int _answer;
    // Ends a probe under way when the component goes.
    private readonly CancellationTokenSource _life = new();

    public override void Update()
    {
        var world = World!;
        // The answer comes from the network, so a recording keeps it and a replay hands it back.
        int answer = world.TakeOutsideAnswer(Interlocked.Exchange(ref _answer, NoAnswer));
        if (answer != NoAnswer) InternetStatus = answer == Connected;

        timer -= world.Time.deltaTime;
        if (timer >= 0) return;
        timer = Interval;
        // One probe at a time: a slow one ends by its own time-out and is never doubled. A replay
        // has its answers already.
        if (world.IsReplay || probing is { IsCompleted: false }) return;
        probing = Probe(probeUri);
    }

    public override void OnDestroy() => _life.Cancel();

    private async Task Probe(string uri)
    {
        string html = await GetHtmlFromUri(uri).ConfigureAwait(false);
        Volatile.Write(ref _answer, html.Length > 0 ? Connected : NotConnected);
    }

    /// <summary>
    /// The start of the page as it first arrives, at most 80 characters, NUL-padded to 80 (so
    /// always 80 on a success status, 200 to 298: a page that has begun to come proves the
    /// connection; waiting for more would let a trickling server hold the probe), or the empty text when the fetch fails in any way or takes
    /// longer than <see cref="timeOut"/> in all.
    /// </summary>
    public async Task<string> GetHtmlFromUri(string uri)
    {
        var client = World?.Services.Http;
        if (client == null || IsDestroyed) return "";
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(_life.Token);
            limit.CancelAfter(TimeSpan.FromSeconds(timeOut));
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status < 200 || status > 298) return "";
            using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            // A small buffer: whatever the server sends, only the start of it is ever read.
            using var reader = new StreamReader(body, bufferSize: Prefix);
            var buffer = new char[Prefix];
            await reader.ReadAsync(buffer.AsMemory(), limit.Token).ConfigureAwait(false);
            return new string(buffer);
        }
        catch (Exception)
        {
            // Whatever went wrong, it only means "not connected".
            return "";
        }
    }
}

using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Probes the connection every 50 seconds by fetching a small public page. The fetch runs off the
/// frame; its answer is picked up by the first frame after it arrives.
/// </summary>
public sealed class CheckInternet : Behaviour
{
    private const float Interval = 50f;
    private const int Prefix = 80;
    private const int NoAnswer = 0, Connected = 1, NotConnected = 2;

    /// <summary>The page to fetch: plain http, well known and always up.</summary>
    public string probeUri = "";
    /// <summary>Seconds a probe may take before it counts as failed.</summary>
    public float timeOut = 5f;

    internal float timer;
    public bool InternetStatus;

    /// <summary>Where the probe's requests go instead of the network; tests set it.</summary>
    internal HttpMessageHandler? transport;
    /// <summary>The probe under way, or the last one; tests wait on it.</summary>
    internal Task? probing;
    // Written by the probe's thread, taken by the frame.
    [NotGameState]
    private int _answer;

    public override void Update()
    {
        var world = World!;
        // The answer comes from the network, so a recording keeps it and a replay hands it back.
        int answer = world.TakeOutsideAnswer(Interlocked.Exchange(ref _answer, NoAnswer));
        if (answer != NoAnswer) InternetStatus = answer == Connected;

        timer -= world.Time.deltaTime;
        if (timer >= 0) return;
        timer = Interval;
        if (!world.IsReplay) probing = Probe(probeUri);
    }

    private async Task Probe(string uri)
    {
        string html = await GetHtmlFromUri(uri).ConfigureAwait(false);
        Volatile.Write(ref _answer, html.Length > 0 ? Connected : NotConnected);
    }

    /// <summary>
    /// The first 80 characters of the page, NUL-padded when it is shorter (so always 80 on a
    /// success status, 200 to 298), or the empty text when the fetch fails in any way.
    /// </summary>
    public async Task<string> GetHtmlFromUri(string uri)
    {
        try
        {
            using var client = transport == null ? new HttpClient() : new HttpClient(transport, disposeHandler: false);
            client.Timeout = TimeSpan.FromSeconds(timeOut);
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status < 200 || status > 298) return "";
            using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var reader = new StreamReader(body);
            var buffer = new char[Prefix];
            await reader.ReadAsync(buffer, 0, Prefix).ConfigureAwait(false);
            return new string(buffer);
        }
        catch (Exception)
        {
            // Whatever went wrong, it only means "not connected".
            return "";
        }
    }
}

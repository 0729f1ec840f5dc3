/*
 * Tests the connection probe against a scripted transport, so no real network is used. The probe
 * sends its request in the first frame, and a later frame turns the finished task into
 * InternetStatus; a test therefore runs a frame, settles the probe and only then reads the flag.
 * Other tests call the page fetch directly, or advance simulated time to reach the next probe.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Ads;

public sealed class CheckInternetTests
{
    private static (World world, CheckInternet probe) Probe(OfflineTransport transport, float timeOut = 5f)
    {
        // The run's usual HTTP client is built over the given transport, so the probe's own
        // request code is what runs.
        var world = new World(new WorldServices { Store = new MemorySettingsStore(), Http = HttpClients.ForTheRun(transport) });
        world.RegisterScene("probe", w =>
        {
            var probe = w.CreateObject("probe").AddComponent<CheckInternet>();
            probe.probeUri = "http://example.com/";
            probe.timeOut = timeOut;
        });
        world.LoadSceneNow("probe");
        return (world, world.Require<CheckInternet>("probe"));
    }

    /// <summary>Lets the probe under way finish, then runs the frame that picks its answer up.</summary>
    private static void Settle(World world, CheckInternet probe)
    {
        // Blocks the test thread, which is fine only because the task needs no frame to finish;
        // the minute turns a hang into a failure.
        Assert.True(probe.probing!.Wait(TimeSpan.FromMinutes(1)));
        world.RunFrames(1);
    }

    /// <summary>
    /// The edges are 199 and 200 below, 298 and 299 above. 299 counts as not connected although
    /// HTTP classes it as a success. The 204 case shows that an empty body still counts.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>", true)]
    [InlineData(204, "", true)]
    [InlineData(298, "ok", true)]
    [InlineData(299, "ok", false)]
    [InlineData(404, "missing", false)]
    [InlineData(199, "", false)]
    [InlineData(500, "", false)]
    public void A_probe_counts_as_connected_only_for_statuses_200_to_298(int status, string body, bool connected)
    {
        var (world, probe) = Probe(OfflineTransport.Answering(status, body));
        world.RunFrames(1);
        Settle(world, probe);
        Assert.Equal(connected, probe.InternetStatus);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("hello", "hello")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789",
        "01234567890123456789012345678901234567890123456789012345678901234567890123456789")]
    public async Task A_fetched_page_gives_exactly_its_first_80_characters_padded_with_nul(string body, string start)
    {
        // No frame is run, so the direct call below makes the only request.
        var (_, probe) = Probe(OfflineTransport.Answering(200, body));
        string html = await probe.GetHtmlFromUri("http://example.com/");
        Assert.Equal(80, html.Length);
        // "hello" is followed by 75 NULs and an empty body gives 80 of them, while the
        // 100-character body is cut to 80.
        Assert.Equal(start + new string('\0', 80 - start.Length), html);
    }

    [Fact]
    public async Task A_failed_fetch_gives_the_empty_text()
    {
        var (_, probe) = Probe(OfflineTransport.NoNetwork());
        Assert.Equal("", await probe.GetHtmlFromUri("http://example.com/"));
        // Text that is no valid address ends in the same empty result, not in an exception.
        Assert.Equal("", await probe.GetHtmlFromUri("not an address"));
    }

    [Fact]
    public void Without_a_network_the_flag_is_false_from_the_first_frame_until_a_probe_50_seconds_later_succeeds()
    {
        var transport = OfflineTransport.NoNetwork();
        var (world, probe) = Probe(transport);
        // Starts as true so that the false below must come from the failed probe.
        probe.InternetStatus = true;
        world.RunFrames(1);
        Assert.Equal(1, transport.Requests);
        Assert.Equal("http://example.com/", transport.LastUri);
        Settle(world, probe);
        Assert.False(probe.InternetStatus);

        transport.AnswerWith(200, "back");
        world.HeadlessFrameTime = 0.1f;
        // 480 frames of 0.1 s are 48 seconds, just short of the 50 second wait, so the restored
        // network must go unnoticed.
        world.RunFrames(480);
        Assert.Equal(1, transport.Requests);
        Assert.False(probe.InternetStatus);

        Assert.True(world.RunUntil(() => transport.Requests == 2, 30));
        Settle(world, probe);
        Assert.True(probe.InternetStatus);
    }

    [Fact]
    public void The_frame_never_waits_for_the_answer()
    {
        var answer = new TaskCompletionSource<HttpResponseMessage>();
        // The answer is a task the test completes itself, and the 600 second time-out keeps the
        // probe from giving up first.
        var (world, probe) = Probe(new OfflineTransport(_ => answer.Task), timeOut: 600);
        world.RunFrames(20);
        Assert.False(probe.probing!.IsCompleted);
        Assert.False(probe.InternetStatus);

        answer.SetResult(OfflineTransport.Response(204, ""));
        Settle(world, probe);
        Assert.True(probe.InternetStatus);
    }
}

using System.Net;
using System.Net.Sockets;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Ads;

/// <summary>
/// The probe against real servers on a loopback port, through the run's real HTTP client: however
/// a server behaves, a probe ends within its time-out and lets go of its connection.
/// </summary>
[Collection(ClockedByTheWall.Name)]
public sealed class CheckInternetServerTests : IDisposable
{
    private static readonly TimeSpan Ends = TimeSpan.FromSeconds(15);
    private readonly HttpClient _http = HttpClients.ForTheRun();

    public void Dispose() => _http.Dispose();

    private (World world, CheckInternet probe) Probe(string uri, float timeOut)
    {
        var world = new World(new WorldServices { Store = new MemorySettingsStore(), Http = _http });
        world.RegisterScene("probe", w =>
        {
            var probe = w.CreateObject("probe").AddComponent<CheckInternet>();
            probe.probeUri = uri;
            probe.timeOut = timeOut;
        });
        world.LoadSceneNow("probe");
        return (world, world.Require<CheckInternet>("probe"));
    }

    [Theory]
    [InlineData(ServerManner.NeverAnswers, false)]
    [InlineData(ServerManner.TricklesHeaders, false)]
    [InlineData(ServerManner.StallsAfterHeaders, false)]
    // These two answer, so the connection is up: only the start of the body is read.
    [InlineData(ServerManner.TricklesBody, true)]
    [InlineData(ServerManner.HugeBody, true)]
    public async Task However_a_server_behaves_a_probe_ends_within_its_time_out_and_lets_go_of_the_connection(ServerManner manner, bool connected)
    {
        using var server = new LoopbackServer(manner);
        // A server that answers ends the probe as soon as the body starts; its time-out only has
        // to outlast a machine busy with other tests, where a second was sometimes not enough.
        var (world, probe) = Probe(server.Uri, timeOut: connected ? 5f : 1f);
        probe.InternetStatus = !connected;
        world.RunFrames(1);

        await probe.probing!.WaitAsync(Ends);
        world.RunFrames(1);
        Assert.Equal(connected, probe.InternetStatus);
        Assert.True(server.TookWithin(1, Ends), "the server never saw the probe's connection");
        Assert.Equal(1, server.Connections);
        Assert.True(server.AllClosedWithin(Ends), "the probe's connection is still open");
        // A body is never read, nor drained, beyond its start: what was sent is what the sockets' buffers took.
        Assert.InRange(server.BytesSent, 0, 64L << 20);
    }

    [Fact]
    public async Task Every_probe_of_a_run_goes_through_the_one_client_and_its_open_connection()
    {
        using var server = new LoopbackServer(ServerManner.Answers);
        var (world, probe) = Probe(server.Uri, timeOut: 5f);
        world.HeadlessFrameTime = 0.1f;
        for (int i = 1; i <= 3; i++)
        {
            // The first probe comes with the first frame, the next ones 50 seconds apart; each
            // begins where the timer starts its wait again. (Not seen from the task: two probes
            // that both end before they return share the runtime's one finished task.)
            float before = probe.timer;
            Assert.True(world.RunUntil(() => probe.timer > before, 600), $"probe {i} never began");
            Assert.True(SpinWait.SpinUntil(() => server.Requests == i, Ends), $"probe {i} never reached the server");
            await probe.probing!.WaitAsync(Ends);
            world.RunFrames(1);
            Assert.True(probe.InternetStatus);
        }
        Assert.Equal(1, server.Connections);
    }

    [Fact]
    public async Task A_probe_under_way_ends_when_its_object_goes()
    {
        using var server = new LoopbackServer(ServerManner.NeverAnswers);
        var (world, probe) = Probe(server.Uri, timeOut: 600f);
        world.RunFrames(1);
        // Under way: the request has reached the server, which keeps it waiting.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, Ends));
        Assert.False(probe.probing!.IsCompleted);

        world.Destroy(probe.gameObject);
        world.RunFrames(1);
        await probe.probing.WaitAsync(Ends);
        Assert.True(server.AllClosedWithin(Ends), "the probe's connection outlived its object");
    }

    [Fact]
    public async Task A_port_nobody_listens_on_is_no_connection()
    {
        var nobody = new TcpListener(IPAddress.Loopback, 0);
        nobody.Start();
        int port = ((IPEndPoint)nobody.LocalEndpoint).Port;
        nobody.Stop();

        var (world, probe) = Probe($"http://127.0.0.1:{port}/", timeOut: 5f);
        probe.InternetStatus = true;
        world.RunFrames(1);
        await probe.probing!.WaitAsync(Ends);
        world.RunFrames(1);
        Assert.False(probe.InternetStatus);
    }

    [Fact]
    public void A_run_without_a_network_client_counts_as_not_connected_at_once()
    {
        var world = new World(new WorldServices { Store = new MemorySettingsStore() });
        world.RegisterScene("probe", w => w.CreateObject("probe").AddComponent<CheckInternet>().probeUri = "http://example.com/");
        world.LoadSceneNow("probe");
        var probe = world.Require<CheckInternet>("probe");
        probe.InternetStatus = true;
        world.RunFrames(1);
        Assert.True(probe.probing!.IsCompleted);
        world.RunFrames(1);
        Assert.False(probe.InternetStatus);
    }
}

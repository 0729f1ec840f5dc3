/*
 * Measures the finished music as plain interleaved stereo arrays, with no mixer involved. Loop
 * maps a test name to an array of the shared bank, or to the match base and lift added together as
 * they sound during a lifted match. The loops are tested for a smooth seam, loudness and headroom,
 * while the two stings are tested for silent edges, since they do not repeat. The arrays belong to
 * the fixture that other tests use too, so they must not be written to.
 */
using Dashfall.Desktop.Audio;

namespace Dashfall.Desktop.Tests.Audio;

[Collection(SoundBanksCollection.Name)]
public sealed class MusicBankTests(SoundBanks banks)
{
    public static TheoryData<string> LoopNames() => ["menu", "match", "lift", "match with lift"];

    /// <summary>
    /// The last arm takes any other name, so a name added to LoopNames needs an arm of its own here
    /// or it measures the sum.
    /// </summary>
    private float[] Loop(string name) => name switch
    {
        "menu" => banks.Music.Menu,
        "match" => banks.Music.MatchBase,
        "lift" => banks.Music.MatchLift,
        _ => Signal.Sum(banks.Music.MatchBase, banks.Music.MatchLift),
    };

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_joins_its_end_to_its_start_without_a_click(string name)
    {
        var loop = Loop(name);
        for (int c = 0; c < 2; c++)
        {
            var x = Signal.Channel(loop, c);
            int n = x.Length;
            // How much the slope bends from one sample to the next anywhere inside the loop.
            var bends = new float[n - 2];
            // The second difference is zero on a straight line: 0.1, 0.2, 0.3 gives 0.3 - 0.4 +
            // 0.1 = 0. A kink gives a large value even where the jump itself is small.
            for (int i = 1; i < n - 1; i++) bends[i - 1] = MathF.Abs(x[i + 1] - 2 * x[i] + x[i - 1]);
            Array.Sort(bends);
            // Leaves out the sharpest thousandth, about 100 of 100,000 bends, so that a few hard
            // attacks do not loosen the limit for the seam.
            float usualBend = bends[(int)(bends.Length * 0.999)];

            // The first sample is where the last two point to, and the last where the first two came from.
            float forward = MathF.Abs(x[0] - (2 * x[n - 1] - x[n - 2]));
            // The same guess made backwards: if the loop starts with 0.14 and 0.16, its last
            // sample should lie near 0.12.
            float backward = MathF.Abs(x[n - 1] - (2 * x[0] - x[1]));
            Assert.True(forward <= usualBend && backward <= usualBend,
                $"{name}, channel {c}: the seam bends by {forward:E2} / {backward:E2}, the loop by at most {usualBend:E2} (99.9 %)");
            Assert.True(MathF.Abs(x[0] - x[n - 1]) <= Signal.LargestStep(x, 0, n), $"{name}: the seam jumps further than any step inside");
        }
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_is_heard_and_never_reaches_full_scale(string name)
    {
        var loop = Loop(name);
        Assert.True(Loudness.Integrated(loop) > -40f, $"{name} at {Loudness.Integrated(loop):0.0} dB");
        Assert.True(Loudness.Peak(loop) <= AudioFormat.Ceiling, $"{name} peaks at {Loudness.Peak(loop):0.000}");
    }

    [Fact]
    public void The_loops_sit_at_their_level_and_the_lift_raises_the_match_clearly()
    {
        Assert.Equal(MusicBank.LoopLoudness, Loudness.Integrated(banks.Music.Menu), 1);
        Assert.Equal(MusicBank.LoopLoudness, Loudness.Integrated(banks.Music.MatchBase), 1);
        float lifted = Loudness.Integrated(Signal.Sum(banks.Music.MatchBase, banks.Music.MatchLift));
        // At least 1 dB so that the lift is noticed, at most 3 dB so that it does not take over.
        Assert.InRange(lifted - MusicBank.LoopLoudness, 1f, 3f);
        // The layers run side by side, so a difference in length would shift them further apart
        // with each round.
        Assert.Equal(banks.Music.MatchBase.Length, banks.Music.MatchLift.Length);
        // The music sits well under the fights' effects.
        Assert.True(MusicBank.LoopLoudness <= SoundClassLevels.Target(SoundClass.Combat) - 5f);
    }

    [Theory]
    [InlineData(MusicCue.WinSting)]
    [InlineData(MusicCue.LossSting)]
    public void A_sting_is_heard_never_reaches_full_scale_and_starts_and_ends_in_silence(MusicCue cue)
    {
        var sting = banks.Music.For(cue)!;
        // A cue that looped would need a smooth seam instead of the silent edges asked for below.
        Assert.False(MusicBank.Loops(cue));
        Assert.True(Loudness.Integrated(sting) > -30f);
        Assert.True(Loudness.Peak(sting) <= AudioFormat.Ceiling);
        for (int c = 0; c < 2; c++) Assert.True(Signal.StartsAndEndsInSilence(Signal.Channel(sting, c), out var why), why);
    }
}

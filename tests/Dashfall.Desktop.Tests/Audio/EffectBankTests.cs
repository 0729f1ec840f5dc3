/*
 * Checks the made sound effects on the raw samples of the shared bank, with no mixer in between.
 * Clips hands the recipe names to the per-clip theories, which look a name up with IndexOf and
 * measure its Samples through Loudness and Signal. The facts compare across clips instead: the
 * names the game asks for, the ladder of the loudness families, and the spectrum of one fanfare.
 * The bank comes from the collection fixture and is only read here, so the tests need no order.
 */
using Dashfall.Desktop.Audio;

namespace Dashfall.Desktop.Tests.Audio;

[Collection(SoundBanksCollection.Name)]
public sealed class EffectBankTests(SoundBanks banks)
{
    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var r in EffectRecipes.All) data.Add(r.Clip);
        return data;
    }

    [Fact]
    public void Every_sound_object_of_the_arenas_and_the_menu_has_its_effect()
    {
        // The first two characters of an object's name are a prefix that the bank's clip names
        // lack, so they are cut off before the lookup. A negative index means the bank has no such
        // clip.
        foreach (var name in Game.Sounds.Arena.AddRange(Game.Sounds.Menu))
            Assert.True(banks.Effects.IndexOf(name[2..]) >= 0, $"no effect for {name}");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void An_effect_is_heard_never_reaches_full_scale_and_sits_in_its_familys_loudness_window(string clip)
    {
        var e = banks.Effects[banks.Effects.IndexOf(clip)];
        float loudness = Loudness.Of(e.Samples);
        Assert.True(loudness > -40f, $"{clip} is nearly silent ({loudness:0.0} dB)");
        Assert.True(Loudness.Peak(e.Samples) <= AudioFormat.Ceiling, $"{clip} peaks at {Loudness.Peak(e.Samples):0.000}");
        float target = SoundClassLevels.Target(e.Class);
        Assert.InRange(loudness, target - SoundClassLevels.Tolerance, target + SoundClassLevels.Tolerance);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void An_effect_starts_and_ends_without_a_step(string clip)
    {
        var s = banks.Effects[banks.Effects.IndexOf(clip)].Samples;
        // 2 ms are 96 samples at 48 kHz, so the seam below holds 192, with the join between
        // samples 95 and 96.
        int edge = AudioFormat.Frames(0.002);
        if (banks.Effects[banks.Effects.IndexOf(clip)].Loops)
        {
            // A loop's end runs into its start: across the seam it moves like anywhere else.
            float[] seam = [.. s[^edge..], .. s[..edge]];
            Assert.True(Signal.LargestStep(seam, 0, seam.Length) <= Signal.LargestStep(s, 0, s.Length), $"{clip} jumps at its seam");
            return;
        }
        Assert.True(Signal.StartsAndEndsInSilence(s, out var why), $"{clip}: {why}");
    }

    [Fact]
    public void The_families_step_up_from_the_interface_to_the_big_moments_and_each_holds_within_3_dB()
    {
        var classes = Enum.GetValues<SoundClass>();
        // Enum.GetValues sorts by numeric value, so the numbers behind SoundClass set the order of
        // this ladder, and two equal targets already fail.
        for (int i = 1; i < classes.Length; i++)
            Assert.True(SoundClassLevels.Target(classes[i]) > SoundClassLevels.Target(classes[i - 1]), $"{classes[i]} is not louder than {classes[i - 1]}");
        foreach (var c in classes)
        {
            float min = float.MaxValue, max = float.MinValue;
            foreach (var e in banks.Effects.Effects)
            {
                if (e.Class != c) continue;
                float l = Loudness.Of(e.Samples);
                (min, max) = (MathF.Min(min, l), MathF.Max(max, l));
            }
            Assert.True(max - min <= 3f, $"{c} spreads over {max - min:0.0} dB");
        }
    }

    [Fact]
    public void The_fanfare_holds_nothing_above_the_band_edge_where_a_naive_square_folds_its_partials_back()
    {
        var fanfare = banks.Effects[banks.Effects.IndexOf("victory")].Samples;
        double fundamental = Signal.Amplitude(fanfare, 523.25);
        // Sixteen probes from 18,500 to 23,750 Hz stay below the 24 kHz Nyquist limit. The bound
        // of 1e-4 is 80 dB under the fundamental.
        for (double hz = 18500; hz < 23900; hz += 350)
            Assert.True(Signal.Amplitude(fanfare, hz) < fundamental * 1e-4, $"{hz} Hz holds {Signal.Amplitude(fanfare, hz) / fundamental:E1} of the fundamental");
    }
}

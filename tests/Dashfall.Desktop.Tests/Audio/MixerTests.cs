/*
 * Drives the mixer by itself, without a world: a test posts commands, renders a stretch of time
 * and then measures the samples or reads the mixer's state. Time passes only through Render, so
 * the rendered seconds decide how far a fade, a duck or a sound has come. Most tests take a loaded
 * mixer from the shared banks and name effects through the Effect helper, which turns a clip name
 * into the index a play command needs. Mixers are made inside the tests, so no voice or volume
 * carries over from one to another.
 */
using Dashfall.Desktop.Audio;

namespace Dashfall.Desktop.Tests.Audio;

[Collection(SoundBanksCollection.Name)]
public sealed class MixerTests(SoundBanks banks)
{
    private int Effect(string clip) => banks.Effects.IndexOf(clip);

    [Fact]
    public void Five_kills_and_the_countdown_at_once_over_the_lifted_match_music_do_not_clip()
    {
        var mixer = banks.NewMixer();
        mixer.Post(MixerCommand.Music(MusicCue.Match));
        mixer.Post(MixerCommand.Lift(true));
        Signal.Render(mixer, 1.5f);
        float[] pans = [-0.8f, -0.4f, 0f, 0.4f, 0.8f];
        // The voices get the numbers 1 to 5, their own pans and a last argument from 1.00 to 1.04,
        // so the five kills are not exact copies of each other.
        for (int k = 0; k < pans.Length; k++) mixer.Post(MixerCommand.Play(k + 1, Effect("kill"), 1f, pans[k], 1f + 0.01f * k));
        mixer.Post(MixerCommand.Play(9, Effect("timer"), 1f, 0f, 1f));
        mixer.Post(MixerCommand.Play(10, Effect("shotgun"), 1f, 0.3f, 1f));
        // Takes away what the limiter did during the music's lead-in, so that the value read at
        // the end belongs to the busy second.
        mixer.TakeLimiterReduction();
        var busy = Signal.Render(mixer, 1f);

        Assert.True(Loudness.Peak(busy) <= AudioFormat.Ceiling, $"peak {Loudness.Peak(busy):0.000}");
        // The moment is loud enough that without the limiter it would have clipped.
        float killPeak = Loudness.Peak(banks.Effects[Effect("kill")].Samples);
        // A kill that peaks above 0.2 is enough, as 5 * 0.2 = 1.
        Assert.True(5 * killPeak > 1f, "five kills are not enough to clip, so the test shows nothing");
        Assert.True(mixer.TakeLimiterReduction() < -1f, "the limiter did not have to act");
    }

    [Fact]
    public void The_music_dips_under_a_big_moment_and_comes_back_after_it()
    {
        var mixer = banks.NewMixer();
        mixer.Post(MixerCommand.Music(MusicCue.Menu));
        Signal.Render(mixer, 0.5f);
        Assert.Equal(1f, mixer.MusicDuck);
        mixer.Post(MixerCommand.Play(1, Effect("kill"), 1f, 0f, 1f));
        Signal.Render(mixer, 0.1f);
        // A tenth of a second must be enough for the duck to come within 0.01 of its floor, while
        // the way back gets three seconds.
        Assert.InRange(mixer.MusicDuck, Mixer.MusicDuckGain, Mixer.MusicDuckGain + 0.01f);
        Signal.Render(mixer, 3f);
        Assert.InRange(mixer.MusicDuck, 0.99f, 1f);

        // A pickup is not a big moment.
        mixer.Post(MixerCommand.Play(2, Effect("speedUp"), 1f, 0f, 1f));
        Signal.Render(mixer, 0.1f);
        Assert.InRange(mixer.MusicDuck, 0.99f, 1f);
    }

    /// <summary>
    /// A sound passes the master and its own volume, and mute overrides both. In the third row
    /// effects are 0 and music is 1, so the effect is silent and the music is heard; in the last
    /// row a master of 0 silences the two together.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, true, true)]
    [InlineData(1f, 1f, 1f, true, false, false)]
    [InlineData(1f, 0f, 1f, false, false, true)]
    [InlineData(1f, 1f, 0f, false, true, false)]
    [InlineData(0f, 1f, 1f, false, false, false)]
    public void The_volumes_and_mute_decide_what_is_heard(float master, float effects, float music, bool muted, bool effectHeard, bool musicHeard)
    {
        var volumes = new AudioVolumes { Master = master, Effects = effects, Music = music, Muted = muted };
        float EffectLevel()
        {
            // Effect and music are measured on separate mixers, so neither can be mistaken for the
            // other.
            var m = banks.NewMixer(volumes);
            m.Post(MixerCommand.Play(1, Effect("victory"), 1f, 0f, 1f));
            return Loudness.Rms(Signal.Render(m, 1f));
        }
        float MusicLevel()
        {
            var m = banks.NewMixer(volumes);
            m.Post(MixerCommand.Music(MusicCue.Menu));
            return Loudness.Rms(Signal.Render(m, 1f));
        }
        Assert.Equal(effectHeard, EffectLevel() > -60f);
        Assert.Equal(musicHeard, MusicLevel() > -60f);
    }

    [Fact]
    public void Half_way_on_a_slider_is_about_half_as_loud_and_the_defaults_are_full_and_on()
    {
        var volumes = new AudioVolumes();
        Assert.Equal((1f, 1f, 1f, false), (volumes.Master, volumes.Effects, volumes.Music, volumes.Muted));
        volumes.Effects = 0.5f;
        // -12 dB is a gain of about 0.25, the square of the slider's 0.5. The last argument
        // compares to one decimal, so the exact -12.04 passes.
        Assert.Equal(-12f, AudioFormat.Decibels(volumes.EffectsGain), 1);
        // A value above the range is held at 1, and NaN, which no comparison would catch, ends as
        // 0.
        volumes.Music = 7f;
        volumes.Master = float.NaN;
        Assert.Equal((0f, 1f), (volumes.Master, volumes.Music));
    }

    [Fact]
    public void Stopping_a_loop_fades_it_out_without_a_click_and_reports_it_ended()
    {
        var mixer = banks.NewMixer();
        mixer.Post(MixerCommand.Play(7, Effect("steps"), 1f, 0f, 1f));
        var running = Signal.Render(mixer, 1f);
        // Skips the first half second, so a loop that played once and stopped would show up as
        // silence here.
        Assert.True(Loudness.Rms(running[(running.Length / 2)..]) > -50f, "the steps loop stopped by itself");
        Assert.False(mixer.TakeFinished(out _));

        mixer.Post(MixerCommand.Stop(7));
        var stopping = Signal.Render(mixer, 0.1f);
        var left = Signal.Channel(stopping, 0);
        // The fade may not step further between two samples than the loop itself does. Half the
        // length of the stereo array is the length of one channel.
        Assert.True(Signal.LargestStep(left, 0, left.Length) <= Signal.LargestStep(Signal.Channel(running, 0), 0, running.Length / 2));
        // The fade has 20 ms; after that the output must be under one millionth of full scale.
        Assert.True(Loudness.Peak(left.AsSpan(AudioFormat.Frames(0.02))) < 1e-6f, "the loop plays on after its stop");
        Assert.True(mixer.TakeFinished(out int voice));
        Assert.Equal(7, voice);
    }

    [Fact]
    public void A_sound_that_ends_is_reported_and_a_play_before_the_sounds_are_made_ends_at_once()
    {
        var mixer = banks.NewMixer();
        mixer.Post(MixerCommand.Play(3, Effect("click"), 1f, 0f, 1f));
        Signal.Render(mixer, 0.02f);
        // The click must still sound after 20 ms and be over after 70 ms.
        Assert.False(mixer.TakeFinished(out _));
        Signal.Render(mixer, 0.05f);
        Assert.True(mixer.TakeFinished(out int ended));
        Assert.Equal(3, ended);

        // This mixer never gets its Load call. The voice must still be reported as finished, or
        // whoever started it would wait for an end that does not come.
        var unloaded = new Mixer(new AudioVolumes());
        unloaded.Post(MixerCommand.Play(4, 0, 1f, 0f, 1f));
        Signal.Render(unloaded, 0.01f);
        Assert.True(unloaded.TakeFinished(out ended));
        Assert.Equal(4, ended);
    }

    [Fact]
    public void The_win_sting_waits_for_the_fanfare_to_ring_out()
    {
        // Effects at zero make the fanfare inaudible while it still takes its time in the mixer,
        // so a sound heard before its end can only be the sting.
        var mixer = banks.NewMixer(new AudioVolumes { Effects = 0f });
        mixer.Post(MixerCommand.Play(1, Effect("victory"), 1f, 0f, 1f));
        mixer.Post(MixerCommand.Music(MusicCue.WinSting));
        // Stops 50 ms short of the fanfare's end; the second rendered next crosses that end and
        // holds the start of the sting.
        var during = Signal.Render(mixer, banks.Effects[Effect("victory")].Seconds - 0.05f);
        Assert.True(Loudness.Peak(during) < 1e-6f, "the sting started over the fanfare");
        var after = Signal.Render(mixer, 1f);
        Assert.True(Loudness.Rms(after) > -40f, "the sting never started");
        Assert.Equal(MusicCue.WinSting, mixer.PlayingMusic);
    }

    [Fact]
    public void A_new_cue_fades_the_old_music_out_and_a_sting_plays_once()
    {
        var mixer = banks.NewMixer();
        mixer.Post(MixerCommand.Music(MusicCue.Menu));
        Signal.Render(mixer, 1f);
        mixer.Post(MixerCommand.Music(MusicCue.LossSting));
        var change = Signal.Render(mixer, 0.2f);
        Assert.True(Signal.LargestStep(Signal.Channel(change, 0), 0, change.Length / 2) < 0.1f);
        // The array holds two samples per frame, so 192,000 floats would be 96,000 frames or 2 s.
        // The 0.2 s rendered before leave room for the old music's fade.
        Signal.Render(mixer, banks.Music.Loss.Length / 2f / AudioFormat.SampleRate);
        Assert.Equal(MusicCue.Silence, mixer.PlayingMusic);
        Assert.True(Loudness.Peak(Signal.Render(mixer, 0.5f)) < 1e-6f);
    }
}

/*
 * Runs an arena's world, its audio glue and its mixer together without a sound device. A frame of
 * the world leaves audio events, Process carries them to the mixer, and Render moves the sound's
 * time on, so a sound ends only as fast as the tests render it. The next Process then brings the
 * ending back to the sound object, which is why isPlaying is read after Process and not straight
 * after Render.
 */
using Dashfall.Desktop.Audio;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests.Audio;

/// <summary>The glue between the world's sound objects and the mixer, in a real arena.</summary>
[Collection(SoundBanksCollection.Name)]
public sealed class GameAudioTests(SoundBanks banks)
{
    /// <summary>
    /// 20 ms of stereo: 960 frames of two samples, 1,920 floats. It is made once so that rendering
    /// a frame needs no new buffer, and its content is overwritten without being read.
    /// </summary>
    private static readonly float[] FrameOfSound = new float[AudioFormat.Frames(0.02) * 2];

    private static void FrameWithSound(ArenaAudio arena, bool autopilot = true)
    {
        arena.Frame(autopilot);
        arena.Mixer.Render(FrameOfSound);
    }

    [Fact]
    public void A_sound_objects_play_lasts_as_long_as_its_sound_and_then_the_host_says_it_ended()
    {
        var arena = new ArenaAudio(banks, SceneNames.Stage1);
        FrameWithSound(arena);
        // Drops what the first frame left behind, so that the next Process sees just the kill.
        arena.World.AudioEvents.Clear();
        var kill = arena.World.Require<AudioSource>(Sounds.Kill);
        kill.Play();
        arena.Audio.Process(arena.World);
        Assert.True(kill.isPlaying);
        arena.Mixer.Render(new float[AudioFormat.Frames(0.2) * 2]);
        arena.Audio.Process(arena.World);
        Assert.True(kill.isPlaying, "the kill ended before its sound did");
        // This brings the rendered time to 0.6 s; the kill has to outlast the first 0.2 s and be
        // over by now.
        arena.Mixer.Render(new float[AudioFormat.Frames(0.4) * 2]);
        arena.Audio.Process(arena.World);
        Assert.False(kill.isPlaying);
    }

    [Fact]
    public void The_running_steps_loop_stops_when_the_arena_it_belongs_to_is_left()
    {
        // With the music at zero, whatever the mixer still gives out in the menu must come from an
        // effect.
        var arena = new ArenaAudio(banks, SceneNames.Stage1, new AudioVolumes { Music = 0f });
        Assert.True(arena.FramesUntil(() => arena.World.Require<AudioSource>(Sounds.Steps).isPlaying, 1_000, autopilot: true), "the player never ran");
        arena.Mixer.Render(new float[AudioFormat.Frames(0.2) * 2]);
        Assert.True(arena.Mixer.PlayingEffects > 0);

        arena.World.LoadScene(SceneNames.MainMenu);
        FrameWithSound(arena, autopilot: false);
        // Short sounds of the last frames ring out; a loop left behind would never end.
        Signal.Render(arena.Mixer, 3f);
        Assert.Equal(0, arena.Mixer.PlayingEffects);
        Assert.True(Loudness.Peak(Signal.Render(arena.Mixer, 0.5f)) < 1e-6f, "the steps run on in the menu");
    }

    [Fact]
    public void A_running_match_with_its_sound_allocates_nothing_in_the_sound_path()
    {
        var arena = new ArenaAudio(banks, SceneNames.Stage1);
        // The warm-up lets buffers and caches that are made on first use appear before the
        // counting starts.
        for (int i = 0; i < 600; i++) FrameWithSound(arena);
        long sound = 0;
        for (int i = 0; i < 600; i++)
        {
            arena.Pilot.BeforeFrame();
            arena.World.Frame(arena.World.HeadlessFrameTime);
            // The counter is read after the world's frame, so the game logic may allocate; just
            // Process and Render are held to zero.
            long before = GC.GetAllocatedBytesForCurrentThread();
            arena.Audio.Process(arena.World);
            arena.Mixer.Render(FrameOfSound);
            sound += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, sound);
    }
}

using System.Numerics;
using Dashfall.Desktop.Audio;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests.Audio;

/// <summary>Sounds of the arena placed around the player, played the way the game plays them: by sound object, from a place.</summary>
[Collection(SoundBanksCollection.Name)]
public sealed class SpaceTests(SoundBanks banks)
{
    private (float left, float right) Heard(Action<World, Vector3> play)
    {
        var arena = new ArenaAudio(banks, SceneNames.Stage1, new AudioVolumes { Music = 0f });
        arena.Frame();
        arena.Mixer.Render(new float[AudioFormat.Frames(0.2) * 2]);
        // As at the start of the next frame: only what is played now is heard.
        arena.World.AudioEvents.Clear();
        play(arena.World, arena.Player.transform.position);
        arena.Audio.Process(arena.World);
        var heard = Signal.Render(arena.Mixer, 0.4f);
        return (Loudness.Rms(Signal.Channel(heard, 0)), Loudness.Rms(Signal.Channel(heard, 1)));
    }

    private static float Total((float left, float right) db) =>
        AudioFormat.Decibels(Math.Sqrt(Math.Pow(10, db.left / 10) + Math.Pow(10, db.right / 10)));

    [Fact]
    public void A_kill_at_the_players_feet_is_centred_and_one_far_to_the_right_is_panned_right_and_quieter()
    {
        var near = Heard((w, player) => w.PlaySound(Sounds.Kill, player));
        var right = Heard((w, player) => w.PlaySound(Sounds.Kill, player + new Vector3(30, 0, 0)));
        var left = Heard((w, player) => w.PlaySound(Sounds.Kill, player + new Vector3(-12, 0, 0)));

        Assert.Equal(near.left, near.right, 1);
        Assert.True(right.right - right.left > 6f, $"far right: left {right.left:0.0} dB, right {right.right:0.0} dB");
        Assert.True(Total(right) < Total(near) - 4f, $"far right {Total(right):0.0} dB, near {Total(near):0.0} dB");
        Assert.True(left.left > left.right + 2f, "a kill to the left is not on the left");
        Assert.True(Total(left) > Total(right), "a nearer kill is not louder than a farther one");
    }

    [Fact]
    public void The_players_own_sounds_and_the_interface_stay_centred_and_full()
    {
        var near = Heard((w, player) => w.PlaySound(Sounds.Kill, player));
        var own = Heard((w, _) => w.PlaySound(Sounds.Kill));
        Assert.Equal(own.left, own.right, 1);
        // Full: as loud as the same sound right at the player (the per-play variation is a few per cent).
        Assert.InRange(Total(own) - Total(near), -1f, 1f);

        var click = Heard((w, _) => w.Require<AudioSource>(Sounds.Click).Play());
        Assert.Equal(click.left, click.right, 1);
    }
}

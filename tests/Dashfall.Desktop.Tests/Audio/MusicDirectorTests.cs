/*
 * Plays whole arenas frame by frame and compares the cue and lift that the music director chooses
 * with the state of the match. FramesUntil runs the world until a condition holds and gives false
 * when the frame limit passes first, so a stuck match fails a test instead of hanging it. The lift
 * has two causes, the player's tag and a small number of players left, and the tests keep them
 * apart before they blame one of them.
 */
using Dashfall.Desktop.Audio;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests.Audio;

/// <summary>The music follows the game, run for real with the autopilot at the controls.</summary>
[Collection(SoundBanksCollection.Name)]
public sealed class MusicDirectorTests(SoundBanks banks)
{
    [Fact]
    public void The_menu_has_its_loop_and_an_arena_the_match_loop_without_the_lift_at_first()
    {
        var menu = new ArenaAudio(banks, SceneNames.MainMenu);
        menu.Frame();
        Assert.Equal(MusicCue.Menu, menu.Audio.Music.Cue);

        var arena = new ArenaAudio(banks, SceneNames.Stage1);
        arena.Frame();
        Assert.Equal((MusicCue.Match, false), (arena.Audio.Music.Cue, arena.Audio.Music.Lift));
        // The cue above is the director's wish; the mixer gets 0.1 s of rendering to take it up
        // before it is asked what it plays.
        arena.Mixer.Render(new float[AudioFormat.Frames(0.1) * 2]);
        Assert.Equal(MusicCue.Match, arena.Mixer.PlayingMusic);
    }

    [Fact]
    public void The_lift_joins_while_the_player_is_the_impostor_and_leaves_after()
    {
        // A starting weapon won with a reward video falls onto the player when the match starts.
        var arena = new ArenaAudio(banks, SceneNames.Stage1, saved: store => store.SetInt(Keys.WeaponStart, 1));
        var player = arena.Player.GetComponent<Controll>()!;
        Assert.True(arena.FramesUntil(() => arena.Player.tag == Tags.Enemy, 1_000), "the player never picked the weapon up");
        // CountPlayers includes the player, hence the + 1. The count must be above the limit here,
        // or a close finish could have caused the lift by itself.
        Assert.False(arena.World.Match().CountPlayers <= MusicDirector.CloseFinishOpponents + 1);
        Assert.True(arena.Audio.Music.Lift);
        Assert.True(arena.FramesUntil(() => arena.Player.tag != Tags.Enemy || !player.IsAlive(), 2_000));
        // The wait can also end with the player's death, and opponents may have fallen meanwhile.
        // The lift is expected to be gone only for a living player with enough opponents left.
        if (arena.Player.tag == Tags.Player && arena.World.Match().CountPlayers > MusicDirector.CloseFinishOpponents + 1)
            Assert.False(arena.Audio.Music.Lift);
    }

    [Fact]
    public void The_players_death_quiets_the_match_and_the_end_panel_brings_the_loss_sting()
    {
        var arena = new ArenaAudio(banks, SceneNames.Stage1);
        // The kill has to fall into a running match, so the start is awaited first.
        Assert.True(arena.FramesUntil(() => arena.World.Match().GameStarted, 1_000));
        arena.Player.GetComponent<Controll>()!.YouGotKilled();
        arena.Frame();
        Assert.Equal(MusicCue.Silence, arena.Audio.Music.Cue);
        Assert.True(arena.FramesUntil(() => arena.World.Match().GameFinished, 200));
        Assert.Equal(MusicCue.LossSting, arena.Audio.Music.Cue);
    }

    [Fact]
    public void A_match_played_to_its_end_closes_on_the_sting_of_its_result()
    {
        var arena = new ArenaAudio(banks, SceneNames.Stage1, seed: 11);
        bool lifted = false;
        Assert.True(arena.FramesUntil(() =>
        {
            // Collected on each check, because a lift may have come and gone before the match
            // ends.
            lifted |= arena.Audio.Music.Lift;
            return arena.World.Match().GameFinished;
        }, 30_000, autopilot: true), "the match never ended");
        // A player who has lost ends up untagged, while a winner still carries a tag, whichever it
        // is.
        bool won = arena.Player.tag != Tags.Untagged;
        Assert.Equal(won ? MusicCue.WinSting : MusicCue.LossSting, arena.Audio.Music.Cue);
        // Whether by a weapon or by a close finish, a whole match lifts the music at some point.
        Assert.True(lifted || !won, "a won match never lifted the music");
    }
}

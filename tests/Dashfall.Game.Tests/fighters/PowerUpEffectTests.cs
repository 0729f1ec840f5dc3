using System.Numerics;

namespace Dashfall.Game.Tests;

/// <summary>
/// What a power-up does to play, measured the way a player notices it: how far the fighter runs
/// or dashes, how much of the arena the camera shows, whether an impostor's touch kills.
/// </summary>
public class PowerUpEffectTests
{
    /// <summary>Where the test's one meeting happens; the arena's only waypoint, so the bots head there.</summary>
    private static readonly Vector3 Meeting = new(0, 0, 0);

    private static (Arena arena, Controll player) Started(float frameTime, Action<Arena>? beforeSpawn = null)
    {
        var arena = Arena.Field(pivots: [Meeting], frameTime: frameTime);
        beforeSpawn?.Invoke(arena);
        var player = arena.SpawnPlayer(Meeting - new Vector3(1.6f, 0, 0));
        arena.StartMatch();
        arena.World.RunFrames(2);
        return (arena, player);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Runs right with the stick held for a third of a second; the distance covered.</summary>
    private static float RunDistance(Arena arena)
    {
        var from = arena.Player.transform.position;
        arena.World.Input.Hold(1, 0);
        arena.Game.RunSeconds(0.3f);
        float run = Flat(arena.Player.transform.position - from);
        // Letting go dashes; the fighter then comes to rest before the next look.
        arena.World.Input.Release();
        arena.Game.RunSeconds(1.2f);
        return run;
    }

    /// <summary>A touch without steering, then the release: the distance of the dash alone.</summary>
    private static float DashDistance(Arena arena)
    {
        var from = arena.Player.transform.position;
        arena.Game.LetGo();
        arena.Game.RunSeconds(0.5f);
        return Flat(arena.Player.transform.position - from);
    }

    private static float CameraSize(Arena arena) => arena.Camera.orthographicSize;

    /// <summary>
    /// An impostor bot steps up to the player, who runs into it: 1 if the player is still alive
    /// afterwards, 0 if the touch killed it.
    /// </summary>
    private static float SurvivesAnImpostor(Arena arena, Controll impostor)
    {
        impostor.transform.position = Meeting;
        if (impostor.gameObject.tag != Tags.Enemy)
        {
            arena.SpawnItem(ItemNames.Knife, Meeting);
            arena.World.RunFrames(1);
            Assert.Equal(Tags.Enemy, impostor.gameObject.tag);
        }
        arena.Player.transform.position = Meeting - new Vector3(1.4f, 0, 0);
        arena.World.Input.Hold(1, 0);
        arena.Game.RunSeconds(0.3f);
        arena.World.Input.Release();
        arena.World.RunFrames(1);
        return arena.Player.tag == Tags.Untagged ? 0 : 1;
    }

    public static TheoryData<string, float> TimedPowerUps() =>
        GameWorld.AtEveryFrameTime(ItemNames.Speed, ItemNames.Cam, ItemNames.Shield, ItemNames.Jetpack);

    [Theory]
    [MemberData(nameof(TimedPowerUps))]
    public void A_power_up_holds_to_the_end_of_its_eight_seconds_and_not_after(string item, float frameTime)
    {
        Controll? impostor = null;
        var (arena, player) = Started(frameTime, a => impostor = a.SpawnBot(Meeting + new Vector3(200, 0, 0)));
        Func<float> look = item switch
        {
            ItemNames.Speed => () => RunDistance(arena),
            ItemNames.Jetpack => () => DashDistance(arena),
            ItemNames.Cam => () => CameraSize(arena),
            _ => () => SurvivesAnImpostor(arena, impostor!),
        };
        // Without the power-up: the plain run, the plain dash, the normal view; a shieldless
        // player would die, which is what the last look shows.
        float plain = item == ItemNames.Shield ? 0 : look();
        arena.Game.RunSeconds(1.5f);

        arena.SpawnItem(item, player.transform.position);
        arena.World.RunFrames(1);
        Assert.Null(arena.World.Find(item));
        float taken = arena.World.Time.time;

        // Late in its time the power-up still works...
        arena.Game.RunSeconds(6.6f - (arena.World.Time.time - taken));
        float late = look();
        // ...and shortly after its time it is over.
        arena.Game.RunSeconds(8.3f - (arena.World.Time.time - taken));
        float after = look();

        switch (item)
        {
            case ItemNames.Speed:
                Assert.Equal(1.5f, late / plain, 2);
                Assert.Equal(1f, after / plain, 2);
                break;
            case ItemNames.Jetpack:
                Assert.Equal(2f, late / plain, 2);
                Assert.Equal(1f, after / plain, 2);
                break;
            case ItemNames.Cam:
                Assert.Equal(MatchTuning.CameraSize, plain);
                Assert.Equal(18f, late);
                Assert.Equal(MatchTuning.CameraSize, after);
                break;
            default:
                Assert.Equal(1, late);
                Assert.Equal(0, after);
                break;
        }
        Assert.Empty(arena.Log.Errors);
    }

    public static TheoryData<string, float> MovementBonuses() => new()
    {
        { Rewards.SpeedUp, 1.4f },
        { ItemNames.Speed, 1.5f },
        { ItemNames.Jetpack, 2f },
    };

    [Theory]
    [MemberData(nameof(MovementBonuses))]
    public void A_bonus_reaches_the_distance_the_fighter_covers(string bonus, float factor)
    {
        float Distance(bool withBonus)
        {
            var (arena, player) = Started(GameWorld.Step, a =>
            {
                if (withBonus && bonus == Rewards.SpeedUp) a.Store.SetInt(Keys.SpeedStart, 1);
            });
            if (withBonus && bonus != Rewards.SpeedUp)
            {
                arena.SpawnItem(bonus, player.transform.position);
                arena.World.RunFrames(1);
            }
            float d = bonus == ItemNames.Jetpack ? DashDistance(arena) : RunDistance(arena);
            Assert.Empty(arena.Log.Errors);
            return d;
        }

        float plain = Distance(false);
        // The game's own pace: a third of a second of running at speed 30, or one 0.3 s dash.
        float expectedPlain = bonus == ItemNames.Jetpack
            ? MatchTuning.PlayerSpeed * 0.4f * MatchTuning.AttackMoveMax
            : MatchTuning.PlayerSpeed * GameWorld.Step * 10 * 0.3f;
        Assert.InRange(plain, expectedPlain * 0.85f, expectedPlain * 1.15f);
        Assert.Equal(factor, Distance(true) / plain, 2);
    }
}

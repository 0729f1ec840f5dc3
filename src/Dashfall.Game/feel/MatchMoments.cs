using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Where the fight tells the presentation what just happened, so a kill or a push is seen and
/// felt: the kill feed, the player's death, a hit-stop on the player's kills and the camera shake
/// when the player pushes (its other shakes the camera's shake sees for itself). It lives on an object of the arena's interface; a scene without it
/// (a test arena) simply shows none of this.
/// </summary>
public sealed class MatchMoments : Behaviour
{
    public const string ObjectName = "matchMoments";
    /// <summary>Frames the picture stops for when the player kills.</summary>
    public const int KillFreezeFrames = 3;

    public KillFeed? feed;
    public DeathMoment? death;

    /// <summary>A fighter killed another (through the contact rule).</summary>
    public static void Kill(World world, Controll killer, Controll victim)
    {
        var m = Find(world);
        if (m == null) return;
        bool mine = !killer.Bot || !victim.Bot;
        m.feed?.Add(world.Match().Texts.KillLine(killer.name, victim.name), mine);
        if (!killer.Bot) world.HoldFrames(KillFreezeFrames);
        if (!victim.Bot) m.death?.Show(killer.gameObject);
    }

    /// <summary>A dashing fighter pushed another.</summary>
    public static void Push(World world, GameObject pusher)
    {
        if (pusher.GetComponent<Controll>() is { Bot: false }) world.MainCamera?.GetComponent<ScreenShake>()?.PlayerPushed();
    }

    private static MatchMoments? Find(World world) => world.Find(ObjectName)?.GetComponent<MatchMoments>();
}

namespace Dashfall.Desktop.Audio;

/// <summary>
/// The music, composed and played into interleaved stereo once at start-up, set to sit under
/// the effects (about 6 dB under the fights).
/// </summary>
public sealed class MusicBank
{
    /// <summary>The loudness of the loops (K-weighted over their whole length) and of the stings.</summary>
    public const float LoopLoudness = -22f, StingLoudness = -20f;

    /// <summary>The lift on its own: under the base, but enough to brighten it clearly when it joins.</summary>
    public const float LiftLoudness = LoopLoudness - 4.5f;

    public MusicBank()
    {
        float[] menu = [], matchBase = [], matchLift = [], win = [], loss = [];
        Parallel.Invoke(
            () => menu = Levelled(PieceRenderer.Render(MenuTune.Build(), 1), LoopLoudness),
            () => matchBase = Levelled(PieceRenderer.Render(MatchTune.Base(), 2), LoopLoudness),
            () => matchLift = Levelled(PieceRenderer.Render(MatchTune.Lift(), 3), LiftLoudness),
            () => win = Levelled(PieceRenderer.Render(Stings.Win(), 4), StingLoudness),
            () => loss = Levelled(PieceRenderer.Render(Stings.Loss(), 5), StingLoudness));
        (Menu, MatchBase, MatchLift, Win, Loss) = (menu, matchBase, matchLift, win, loss);
    }

    public float[] Menu { get; }
    public float[] MatchBase { get; }
    /// <summary>The match's second layer, as long as the base and played in step with it.</summary>
    public float[] MatchLift { get; }
    public float[] Win { get; }
    public float[] Loss { get; }

    /// <summary>The stereo samples a cue plays (the match's base layer for the match), or none for silence.</summary>
    public float[]? For(MusicCue cue) => cue switch
    {
        MusicCue.Menu => Menu,
        MusicCue.Match => MatchBase,
        MusicCue.WinSting => Win,
        MusicCue.LossSting => Loss,
        _ => null,
    };

    public static bool Loops(MusicCue cue) => cue is MusicCue.Menu or MusicCue.Match;

    private static float[] Levelled(float[] stereo, float loudness)
    {
        Leveller.Scale(stereo, AudioFormat.Linear(loudness - Loudness.Integrated(stereo)));
        return stereo;
    }
}

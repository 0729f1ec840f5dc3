namespace Dashfall.Engine;

/// <summary>
/// The flat shapes on the ground. The spiked and the dashed ring tell rings apart by shape as well
/// as by colour, for players who cannot tell the colours apart.
/// </summary>
public enum SpriteShape { Ring, Disc, Quad, Arrow, Star, SpikedRing, DashedRing }

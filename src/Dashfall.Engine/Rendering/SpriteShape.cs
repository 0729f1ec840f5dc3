namespace Dashfall.Engine;

public enum SpriteShape { Ring, Disc, Quad, Arrow, Star }

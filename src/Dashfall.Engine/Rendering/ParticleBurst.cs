namespace Dashfall.Engine;

public enum ParticleShape { Cube, Spark, Smoke, Flame, Ring }

/// <summary>A burst the host spawns once, when its object first appears, and then animates by itself.</summary>
public sealed class ParticleBurst : Renderer
{
    public ParticleShape shape = ParticleShape.Cube;
    public int count = 20;
    public float speed = 4f;
    public float lifetime = 0.8f;
    public float size = 0.25f;
    /// <summary>A second colour mixed into the burst.</summary>
    public Color secondColor = Color.White;
    /// <summary>Spread around the object's forward axis in degrees; 360 throws in every direction.</summary>
    public float spread = 360f;
}

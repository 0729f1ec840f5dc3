namespace Dashfall.Engine;

/// <summary>A ribbon left behind the object while <see cref="emitting"/> is on; the host keeps its points.</summary>
public sealed class TrailRenderer : Renderer
{
    public bool emitting = true;
    public float time = 0.3f;
    public float width = 0.5f;
}

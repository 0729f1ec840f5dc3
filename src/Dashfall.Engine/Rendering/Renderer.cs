namespace Dashfall.Engine;

/// <summary>Something the host draws for its object. Drawing data only; the engine never draws.</summary>
public abstract class Renderer : Behaviour
{
    public Color color = Color.White;
    /// <summary>Higher orders are drawn later, on top of lower ones.</summary>
    public int sortingOrder;
}

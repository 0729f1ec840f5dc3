namespace Dashfall.Desktop;

/// <summary>A colour that a drawing and everything under it are pulled towards, and how far.</summary>
public readonly record struct Tint(Engine.Color Color, float Amount)
{
    public static Tint None => default;

    public bool IsOn => Amount > 0.001f;

    public Engine.Color Apply(Engine.Color c) => !IsOn ? c : new Engine.Color(
        c.r + (Color.r - c.r) * Amount, c.g + (Color.g - c.g) * Amount, c.b + (Color.b - c.b) * Amount, c.a);

    /// <summary>A tint on top of this one: the stronger of the two wins.</summary>
    public Tint Over(Tint other) => other.Amount > Amount ? other : this;
}

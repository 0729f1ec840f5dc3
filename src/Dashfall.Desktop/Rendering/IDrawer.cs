namespace Dashfall.Desktop;

/// <summary>Draws one kind of component.</summary>
public interface IDrawer
{
    /// <summary>The exact component type it draws.</summary>
    Type Kind { get; }
}

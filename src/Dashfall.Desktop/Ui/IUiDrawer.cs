using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Draws one kind of interface component.</summary>
public interface IUiDrawer : IDrawer
{
    UiPass Pass { get; }

    /// <summary>A squeeze drawer adds its factor to <paramref name="at"/>; an element drawer draws with it.</summary>
    void Draw(Component component, ref UiPlacement at, UiFrame frame);
}

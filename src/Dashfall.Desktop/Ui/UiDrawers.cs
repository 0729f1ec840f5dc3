using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Every drawer of the interface: a new kind of element is one drawer and one line here.</summary>
public static class UiDrawers
{
    public static DrawerRegistry<IUiDrawer> Create(ILog log) => new(typeof(Graphic), log,
    [
        new ButtonSqueeze(),
        new ClipSqueeze(),
        new ImageDrawer(),
        new LabelDrawer(),
        new InputFieldDrawer(),
        new SliderDrawer(),
        new JoystickDrawer(),
    ]);
}

namespace Dashfall.Engine;

/// <summary>What a player means by a key: steering and the dash in a match, the host's switches, moving and pressing in menus.</summary>
public enum InputAction
{
    Up, Down, Left, Right, Dash, Pause, Mute, FullScreen,
    MenuUp, MenuDown, MenuLeft, MenuRight, MenuNext, MenuPrevious, MenuPress, MenuBack,
}

namespace Dashfall.Engine;

/// <summary>
/// Which keys and gamepad buttons stand for which action. A key may serve several actions (Esc
/// goes back in a menu and pauses a match); looking up the actions of a key is one array read.
/// </summary>
public sealed class InputBindings
{
    public const int ActionCount = (int)InputAction.MenuBack + 1;

    private readonly int[] _actionsOfKey = new int[InputKeys.Count];

    public InputBindings() => ResetToDefaults();

    /// <summary>The bit of each action bound to <paramref name="key"/>.</summary>
    public int ActionsOf(InputKey key) => _actionsOfKey[(int)key];

    public bool IsBound(InputKey key, InputAction action) => (_actionsOfKey[(int)key] & Bit(action)) != 0;

    public void Bind(InputKey key, InputAction action)
    {
        if (key != InputKey.None) _actionsOfKey[(int)key] |= Bit(action);
    }

    public void Unbind(InputKey key, InputAction action) => _actionsOfKey[(int)key] &= ~Bit(action);

    /// <summary>The keys bound to <paramref name="action"/>, in key order.</summary>
    public void KeysOf(InputAction action, List<InputKey> into)
    {
        into.Clear();
        for (int k = 1; k < InputKeys.Count; k++)
            if ((_actionsOfKey[k] & Bit(action)) != 0) into.Add((InputKey)k);
    }

    /// <summary>Takes every key off the action.</summary>
    public void Clear(InputAction action)
    {
        for (int k = 0; k < InputKeys.Count; k++) _actionsOfKey[k] &= ~Bit(action);
    }

    /// <summary>The keys an action has before anyone changes them.</summary>
    public static void DefaultKeysOf(InputAction action, List<InputKey> into) => new InputBindings().KeysOf(action, into);

    public void ResetToDefaults()
    {
        Array.Clear(_actionsOfKey);
        Bind(InputAction.Up, InputKey.Up, InputKey.W, InputKey.PadUp);
        Bind(InputAction.Down, InputKey.Down, InputKey.S, InputKey.PadDown);
        Bind(InputAction.Left, InputKey.Left, InputKey.A, InputKey.PadLeft);
        Bind(InputAction.Right, InputKey.Right, InputKey.D, InputKey.PadRight);
        Bind(InputAction.Dash, InputKey.Space, InputKey.PadA);
        Bind(InputAction.Pause, InputKey.Escape, InputKey.PadStart);
        Bind(InputAction.Mute, InputKey.M);
        Bind(InputAction.FullScreen, InputKey.F11);
        Bind(InputAction.MenuUp, InputKey.Up, InputKey.PadUp);
        Bind(InputAction.MenuDown, InputKey.Down, InputKey.PadDown);
        Bind(InputAction.MenuLeft, InputKey.Left, InputKey.PadLeft);
        Bind(InputAction.MenuRight, InputKey.Right, InputKey.PadRight);
        Bind(InputAction.MenuNext, InputKey.Tab, InputKey.PadRightBumper);
        Bind(InputAction.MenuPrevious, InputKey.BackTab, InputKey.PadLeftBumper);
        Bind(InputAction.MenuPress, InputKey.Enter, InputKey.KeypadEnter, InputKey.Space, InputKey.PadA);
        Bind(InputAction.MenuBack, InputKey.Escape, InputKey.PadB);
    }

    private void Bind(InputAction action, params ReadOnlySpan<InputKey> keys)
    {
        foreach (var key in keys) Bind(key, action);
    }

    public static int Bit(InputAction action) => 1 << (int)action;
}

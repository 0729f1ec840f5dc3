using System.Collections.Immutable;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The player's bindings and stick sensitivity in the settings store, and the rules for changing a
/// binding: a key taken from another action in the same context is swapped, so no action is left
/// without a key of that kind.
/// </summary>
public static class StoredBindings
{
    /// <summary>The actions a player can bind, in the order the controls page shows them: the match's, then the menus'.</summary>
    public static readonly ImmutableArray<InputAction> Actions =
    [
        InputAction.Up, InputAction.Down, InputAction.Left, InputAction.Right,
        InputAction.Dash, InputAction.Pause, InputAction.Mute, InputAction.FullScreen,
        InputAction.MenuUp, InputAction.MenuDown, InputAction.MenuLeft, InputAction.MenuRight,
        InputAction.MenuNext, InputAction.MenuPrevious, InputAction.MenuPress, InputAction.MenuBack,
    ];

    /// <summary>Puts the stored bindings and sensitivity in force; a stored name that is no key is dropped with a warning.</summary>
    public static void Load(World world)
    {
        var bindings = world.Input.Bindings;
        var defaults = new List<InputKey>();
        foreach (var action in Actions)
        {
            string stored = world.Store.GetString(SettingKeys.Binding(action));
            if (stored.Length == 0) continue;
            bindings.Clear(action);
            int bound = 0;
            foreach (var name in stored.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (Enum.TryParse<InputKey>(name, out var key) && key != InputKey.None && Enum.IsDefined(key) && !int.TryParse(name, out _))
                {
                    bindings.Bind(key, action);
                    bound++;
                }
                else world.Log.Warning($"the stored keys of {action} name \"{name}\", which is no key; it is left out");
            }
            if (bound > 0) continue;
            InputBindings.DefaultKeysOf(action, defaults);
            foreach (var key in defaults) bindings.Bind(key, action);
        }
        var settings = PlayerSettings.Of(world);
        world.Input.padDeadZone = settings.PadDeadZone / 100f;
        world.Input.stickRadius = settings.StickRadius;
    }

    public static void Save(World world)
    {
        var keys = new List<InputKey>();
        using var all = world.Store.BeginBatch();
        foreach (var action in Actions)
        {
            world.Input.Bindings.KeysOf(action, keys);
            world.Store.SetString(SettingKeys.Binding(action), string.Join(",", keys));
        }
    }

    /// <summary>
    /// Makes <paramref name="key"/> the action's one key of its kind (keyboard or gamepad). Another
    /// action of the same context that had the key gets this action's old key of that kind instead,
    /// if it has none left.
    /// </summary>
    public static void Rebind(InputBindings bindings, InputAction action, InputKey key)
    {
        if (IsReserved(key)) return;
        bool pad = InputKeys.IsGamepad(key);
        var keys = new List<InputKey>();
        bindings.KeysOf(action, keys);
        var old = keys.FindAll(k => InputKeys.IsGamepad(k) == pad);
        foreach (var other in Actions)
        {
            if (other == action || !bindings.IsBound(key, other) || !ShareContext(action, other)) continue;
            bindings.Unbind(key, other);
            bindings.KeysOf(other, keys);
            bool leftWithout = !keys.Exists(k => InputKeys.IsGamepad(k) == pad);
            // Esc and Start are the way out of every screen: a swap never hands them to another action.
            var swap = old.Find(k => k != key && !IsReserved(k));
            if (leftWithout && swap != InputKey.None) bindings.Bind(swap, other);
        }
        foreach (var k in old) bindings.Unbind(k, action);
        bindings.Bind(key, action);
    }

    /// <summary>Esc and the gamepad's Start always open the pause menu and go back; they are never bound elsewhere.</summary>
    public static bool IsReserved(InputKey key) => key is InputKey.Escape or InputKey.PadStart;

    public static void ResetToDefaults(World world)
    {
        world.Input.Bindings.ResetToDefaults();
        Save(world);
    }

    // The switches work everywhere, so they clash with every action; the rest only within a match or within menus.
    private static bool ShareContext(InputAction a, InputAction b) =>
        IsSwitch(a) || IsSwitch(b) || IsMenu(a) == IsMenu(b);

    private static bool IsSwitch(InputAction a) => a is InputAction.Pause or InputAction.Mute or InputAction.FullScreen;

    private static bool IsMenu(InputAction a) => a >= InputAction.MenuUp;
}

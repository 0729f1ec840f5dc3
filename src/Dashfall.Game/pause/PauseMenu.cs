using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The pause menu of a match: Esc or the gamepad's Start stops the match's time and opens it,
/// whatever else is up. Esc or B then goes back one step (the settings, then the match); Start
/// goes straight back to the match. Leaving goes to the menu before the match has paid anything.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    private static readonly Vector3 Hidden = new(9999, 0, 0);

    public SettingsScreen settings = null!;
    /// <summary>The line under the menu saying which keys pause, mute and switch full screen.</summary>
    public Text hints = null!;

    private readonly List<InputKey> _scratch = [];

    public bool IsOpen => transform.localPosition == Vector3.Zero;

    public override void Awake() => transform.localPosition = Hidden;

    public override void Update()
    {
        var input = World!.Input;
        // Esc is both keys at once, so a press counts once; two presses in one frame undo each other.
        // Esc and Start open the menu whatever they were bound to, so no binding locks a player in.
        int presses = Math.Max(Math.Max(input.Presses(InputAction.Pause), input.Presses(InputAction.MenuBack)),
            input.KeyPresses(InputKey.Escape) + input.KeyPresses(InputKey.PadStart));
        input.TakePress(InputAction.Pause);
        input.TakePress(InputAction.MenuBack);
        if (presses % 2 == 1) Open();
    }

    public override void PausedUpdate()
    {
        var input = World!.Input;
        bool back = input.TakePress(InputAction.MenuBack) | input.KeyPresses(InputKey.Escape) > 0;
        bool pause = input.TakePress(InputAction.Pause) | input.KeyPresses(InputKey.PadStart) > 0;
        if (back)
        {
            if (settings.IsOpen) settings.Back();
            else Resume();
        }
        else if (pause)
        {
            if (settings.IsOpen) settings.Close();
            Resume();
        }
    }

    public void Open()
    {
        var world = World!;
        world.Paused = true;
        transform.localPosition = Vector3.Zero;
        ShowHints(world);
    }

    public void Resume()
    {
        var world = World!;
        transform.localPosition = Hidden;
        world.Paused = false;
    }

    public void OpenSettings() => settings.Open();

    /// <summary>The keys as they are bound now, so the hints stay true after any rebinding.</summary>
    private void ShowHints(World world)
    {
        var b = world.Input.Bindings;
        string language = Languages.Shown(world);
        hints.text = string.Join("   ·   ",
            KeyNames.List(b, InputAction.Pause, _scratch) + ": " + SettingsTexts.Resume.In(language),
            KeyNames.List(b, InputAction.Mute, _scratch) + ": " + SettingsTexts.Mute.In(language),
            KeyNames.List(b, InputAction.FullScreen, _scratch) + ": " + SettingsTexts.FullScreen.In(language));
    }

    /// <summary>Back to the menu with nothing paid: the match's gold and level step come only at its end.</summary>
    public void LeaveMatch()
    {
        var world = World!;
        world.LoadScene(SceneNames.MainMenu);
    }

    public void QuitGame() => World!.RequestQuit();
}

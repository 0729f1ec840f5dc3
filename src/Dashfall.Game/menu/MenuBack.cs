using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Esc (or a gamepad's B) in the menu: back one screen, from the settings, the reward offer or a
/// collection screen; on the main screen it asks whether to quit the game.
/// </summary>
public sealed class MenuBack : Behaviour
{
    private static readonly Vector3 Hidden = new(9999, 0, 0);

    public SettingsScreen settings = null!;
    public GameObject quitDialog = null!;

    public bool QuitDialogOpen => quitDialog.transform.localPosition == Vector3.Zero;

    public override void Awake() => quitDialog.transform.localPosition = Hidden;

    public override void Update()
    {
        if (World!.Input.TakePress(InputAction.MenuBack)) Back();
    }

    public void Back()
    {
        var world = World!;
        if (settings.IsOpen)
        {
            settings.Back();
            return;
        }
        if (QuitDialogOpen)
        {
            QuitNo();
            return;
        }
        // The offer waits for a choice; going back leaves it for the main screen, no match started.
        var offer = world.Require(ObjectNames.RewardWindow);
        if (offer.transform.localPosition == Vector3.Zero)
        {
            offer.transform.localPosition = Hidden;
            return;
        }
        if (world.Require(ObjectNames.MainScreen).transform.localPosition != Vector3.Zero)
        {
            world.Require<Menu>(ObjectNames.MenuManager).ButtonExit();
            return;
        }
        quitDialog.transform.localPosition = Vector3.Zero;
    }

    public void QuitYes() => World!.RequestQuit();

    public void QuitNo() => quitDialog.transform.localPosition = Hidden;
}

/*
 * Switches the menu between its main, skin and hat screens by moving them in and out of view,
 * without activating or deactivating anything. The three button handlers all go through
 * ArrangeScreens, which places the camera, the screens and the stage picture together, so no
 * position is left over from the screen before.
 */
using System.Numerics;

namespace Dashfall.Game;

public sealed partial class Menu
{
    private static readonly Vector3 Shown = Vector3.Zero;
    private static readonly Vector3 Hidden = new(9999, 0, 0);
    private static readonly Vector3 CollectionCamera = new(0, -3.41f, -23);
    private static readonly Vector3 StagePictureShown = new(0, 0.8f, 5);
    private static readonly Vector3 StagePictureHidden = new(9999, 0.8f, 5);

    public void ButtonSkin()
    {
        W.PlaySound(Sounds.Click);
        ArrangeScreens(CollectionCamera, skins: Shown, hats: Hidden, main: Hidden, stagePicture: StagePictureHidden);
        // Moves the unlock button out of sight once every skin's key is 1, index 0 included.
        CheckUnlockedSkins();
    }

    public void ButtonHat()
    {
        W.PlaySound(Sounds.Click);
        ArrangeScreens(CollectionCamera, skins: Hidden, hats: Shown, main: Hidden, stagePicture: StagePictureHidden);
        CheckUnlockedHats();
    }

    public void ButtonExit()
    {
        W.PlaySound(Sounds.Click);
        ArrangeScreens(cameraStartPos, skins: Hidden, hats: Hidden, main: Shown, stagePicture: StagePictureShown);
    }

    private void ArrangeScreens(Vector3 camera, Vector3 skins, Vector3 hats, Vector3 main, Vector3 stagePicture)
    {
        // Checked before anything moves, so a missing camera leaves the layout as it was.
        var cam = W.MainCamera ?? throw new SceneFaultException("the menu has no main camera");
        cam.transform.position = camera;
        W.Require(ObjectNames.SkinScreen).transform.localPosition = skins;
        W.Require(ObjectNames.HatScreen).transform.localPosition = hats;
        W.Require(ObjectNames.MainScreen).transform.localPosition = main;
        W.Require(ObjectNames.LevelBg).transform.localPosition = stagePicture;
    }
}

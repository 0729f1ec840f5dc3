/*
 * Puts the fixed pieces of an arena into the world it is given, as bare objects with just the
 * components set here. It keeps no state, so every call adds another set: AddGameManager and
 * AddCommon belong once in a scene, AddSpawnPoint once for each place. Most names come from
 * ObjectNames, and since the game finds these objects by name, a renamed or missing one breaks the
 * lookup rather than the build.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>
/// What every test arena holds besides its spawn points: the match controller with the catalog's
/// lists, the follow camera, the sounds, the minimap, and the interface the match controller and
/// the fighters look up (counters, banners, level strip, end panel with its rows, message texts).
/// </summary>
internal static class TestArena
{
    public const float PlayerSpeed = 20;
    public const string StoreUrl = "https://store.example/dashfall";

    public static GameManager AddGameManager(World w, TemplateCatalog catalog)
    {
        var gm = w.CreateObject(ObjectNames.GameManager).AddComponent<GameManager>();
        catalog.ApplyTo(gm);
        // Set after the catalog has been applied, so that these test values are the ones that
        // stand.
        gm.playerSpeed = PlayerSpeed;
        gm.storeUrl = StoreUrl;
        return gm;
    }

    public static void AddCommon(World w, TemplateCatalog catalog)
    {
        var camera = w.CreateObject("Main Camera");
        camera.AddComponent<Camera>().orthographicSize = 16;
        camera.AddComponent<CameraMovement>().speed = 5;

        var sounds = w.CreateObject("Sounds");
        // The sound's name serves both as the object's name, by which it is looked up, and as its
        // clip.
        foreach (var s in Sounds.Arena) w.CreateObject(s, sounds.transform).AddComponent<AudioSource>().clip = s;

        var map = w.CreateObject(ObjectNames.Map).AddComponent<miniMap>();
        map.imposter = catalog.MapFighterMarker;
        map.itm = catalog.MapItemMarker;

        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = canvas.transform;
        AddText(w, ObjectNames.CountPlayers, ui);
        var starting = w.CreateObject(ObjectNames.GameStarting, ui);
        AddText(w, ObjectNames.TextStarting, starting.transform);
        w.CreateObject(ObjectNames.WaitPlayers, ui);
        w.CreateObject(ObjectNames.TutorialMove, ui);
        AddText(w, ObjectNames.LevelLeft, ui);
        AddText(w, ObjectNames.LevelRight, ui);
        // Level steps are numbered from 1 to 9, the number being appended to the prefix.
        for (int k = 1; k <= 9; k++) w.CreateObject(ObjectNames.LevelStepPrefix + k, ui);

        var messages = w.CreateObject("messagePanel", ui);
        AddText(w, ObjectNames.ItemUp, messages.transform);
        AddText(w, ObjectNames.DoubleKill, ui);

        var panel = w.CreateObject(ObjectNames.GameFinished, ui).transform;
        foreach (var n in new[] { ObjectNames.EndStatus, ObjectNames.GoldEarn, ObjectNames.KillsMax, ObjectNames.KillsRow })
            AddText(w, n, panel);
        // Twelve rows, also numbered from 1, run downwards 40 apart: row 1 sits at y = 260 and row
        // 12 at -180.
        for (int p = 1; p <= 12; p++)
        {
            var row = w.CreateObject(ObjectNames.PlacePrefix + p, panel);
            row.transform.localPosition = new Vector3(0, 300 - 40 * p, 0);
            row.AddComponent<placePlaneMenu>();
            row.AddComponent<Image>().color = Color.FromRgb(0x3060C0);
            foreach (var n in new[] { ObjectNames.RowNumber, ObjectNames.RowName, ObjectNames.RowKills })
                AddText(w, n, row.transform);
        }
        var noThanks = w.CreateObject(ObjectNames.NoThanks, panel);
        noThanks.AddComponent<Image>();
        noThanks.AddComponent<Button>();
        AddText(w, ObjectNames.TextClaim, panel).text = "Claim x3";

        // Parked far above the canvas, so the window exists for lookups yet stays out of view.
        w.CreateObject(ObjectNames.RateUsWindow, ui).transform.localPosition = new Vector3(0, 9999, 0);
    }

    /// <summary>
    /// The point stands exactly at the given position; any spawn height has to be in it already.
    /// </summary>
    public static GameObject AddSpawnPoint(World w, Vector3 at)
    {
        var spawn = w.CreateObject("spawn");
        spawn.tag = Tags.Respawn;
        spawn.AddComponent<Respawn>();
        spawn.transform.position = at;
        return spawn;
    }

    private static Text AddText(World w, string name, Transform parent) => w.CreateObject(name, parent).AddComponent<Text>();
}

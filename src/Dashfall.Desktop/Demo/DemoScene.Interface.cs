/*
 * Lays out the demo's screen-space interface under one canvas: title, gold panel, name field, ad
 * button, player counter and joystick. Build calls it last, after the arena, fighters and camera.
 * Objects are parented as they are created, so the positions of nested items are relative to their
 * panel or button. The gold and player counts are fixed text; only the rewards label changes,
 * through DemoAdButton.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Desktop;

public static partial class DemoScene
{
    private static void BuildInterface(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.transform;

        var title = Label(world, root, "t_title", new Vector2(0, 322), "DASHFALL · demo", 40f);
        title.size = new Vector2(600, 60);

        var goldPanel = world.CreateObject("goldPanel", root);
        goldPanel.transform.localPosition = new Vector3(530, 315, 0);
        var gp = goldPanel.AddComponent<Engine.Image>();
        gp.size = new Vector2(200, 60);
        gp.color = Engine.Color.FromRgb(0x1D2433, 0.8f);
        gp.shadow = true;
        // The panel is decoration, so it is kept from catching pointer input.
        gp.raycastTarget = false;
        var coin = world.CreateObject("coin", goldPanel.transform);
        // The coin spans -85 to -45 across the 200-wide panel and the label below spans -40 to 80,
        // so they do not overlap.
        coin.transform.localPosition = new Vector3(-65, 0, 0);
        var ci = coin.AddComponent<Engine.Image>();
        ci.shape = ImageShape.Coin;
        ci.size = new Vector2(40, 40);
        ci.color = Engine.Color.FromRgb(0xFFC83D);
        var gold = Label(world, goldPanel.transform, "t_gold", new Vector2(20, 0), "1 250", 32f);
        gold.size = new Vector2(120, 50);

        var field = world.CreateObject("InputField", root);
        field.transform.localPosition = new Vector3(-440, 310, 0);
        var input = field.AddComponent<InputField>();
        input.size = new Vector2(340, 60);
        input.text = "Игрок Việt";
        input.characterLimit = 16;

        var button = world.CreateObject("b_ad", root);
        button.transform.localPosition = new Vector3(470, -250, 0);
        var bi = button.AddComponent<Engine.Image>();
        bi.size = new Vector2(260, 84);
        bi.color = Engine.Color.FromRgb(0x38B000);
        bi.cornerRadius = 20f;
        bi.shadow = true;
        var b = button.AddComponent<Button>();
        // Must sit on the same object as DemoAdButton, whose Pressed finds it with GetComponent.
        button.AddComponent<OneShotAnimation>();
        Label(world, button.transform, "text", Vector2.Zero, "WATCH AD", 32f).size = new Vector2(240, 60);
        var ads = button.AddComponent<DemoAdButton>();
        // The label can be set after the component is added, because Awake does not read it and
        // Rewarded checks it for null. At -62 it lies outside the button, whose half-height is 42.
        ads.rewardsLabel = Label(world, button.transform, "t_rewards", new Vector2(0, -62), "rewards: 0", 22f);
        b.clicked = ads.Pressed;

        var counter = world.CreateObject("t_countPlayers", root);
        counter.transform.localPosition = new Vector3(-40, 250, 0);
        var icon = counter.AddComponent<Engine.Image>();
        icon.shape = ImageShape.Person;
        icon.size = new Vector2(40, 40);
        icon.raycastTarget = false;
        Label(world, counter.transform, "count", new Vector2(60, 0), "15/15", 34f).size = new Vector2(100, 50);

        var stick = world.CreateObject("Joystick", root);
        stick.AddComponent<Joystick>();
    }

    /// <summary>
    /// Creates a text object under the parent and returns its Text so callers can replace the
    /// default box. That box is 300 wide and 1.4 times the font size high, for example 44.8 for
    /// size 32.
    /// </summary>
    private static Text Label(World world, Engine.Transform parent, string name, Vector2 at, string text, float size)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.size = new Vector2(300, size * 1.4f);
        return t;
    }
}

/*
 * Fills a world with a fixed showcase of what the host can render. Build lays the arena first,
 * then the ring of fighters, the effect spawner, the camera and the interface. Everything visible
 * in the arena goes through a few helpers: Mesh attaches a coloured primitive to an object, and
 * Part creates a child object and hands it to Mesh. Only the first fighter is marked as steered;
 * it also gets its own ring and name colours.
 */
using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop;

/// <summary>
/// A test scene of the host itself: a walled floor, fifteen fighters that run, strike and get
/// stunned, name tags in several scripts, a button, a text field, the joystick and an ad banner.
/// Everything the host draws shows up here at once.
/// </summary>
public static partial class DemoScene
{
    public const string Name = "demo";
    /// <summary>
    /// Names must hold at least this many entries, since Build indexes it directly; colours wrap
    /// round instead.
    /// </summary>
    public const int FighterCount = 15;
    /// <summary>
    /// Half the side of the square floor, which is 32 units wide. The checker's 8 by 8 tiles of 4
    /// units are written out separately and cover the floor only at this value.
    /// </summary>
    public const float HalfSize = 16f;

    private static string[] Names() =>
    [
        "Mika", "Ёжик", "Nguyễn", "Zed_99", "Дракон", "Phượng", "O’Brien", "Борис",
        "Trần Vũ", "Lumi", "Вика", "Đức Anh", "Blitz", "Сова", "Hằng",
    ];

    public static void Build(World world)
    {
        BuildArena(world);
        var fighterColours = FighterColours;
        var names = Names();
        for (int i = 0; i < FighterCount; i++)
        {
            // Fighters stand 24 degrees apart, with radii cycling through 4, 7.5 and 11 so that
            // neighbours are staggered. Fighter 4, for example, stands at 96 degrees and radius
            // 7.5.
            float a = MathF.Tau * i / FighterCount;
            float r = 4f + (i % 3) * 3.5f;
            BuildFighter(world, names[i], new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r),
                Engine.Color.FromRgb(fighterColours[i % fighterColours.Length]), i == 0);
        }
        var effects = world.CreateObject("demoEffects");
        effects.AddComponent<DemoEffects>();
        BuildCamera(world);
        BuildInterface(world);
    }

    /// <summary>
    /// Twelve colours serve fifteen fighters, so the last three repeat the first three.
    /// </summary>
    private static ReadOnlySpan<int> FighterColours =>
        [0xF2C14E, 0x4EA8DE, 0xE4572E, 0x76C893, 0x9B5DE5, 0xF15BB5, 0x00BBF9, 0xFEE440, 0x8D6A9F, 0xFF8C42, 0x2EC4B6, 0xC0C0C0];

    private static void BuildArena(World world)
    {
        var floor = world.CreateObject("floor");
        // Dividing by 10 suits a plane that measures 10 units at scale 1, giving a scale of 3.2
        // for the 32-unit floor.
        floor.transform.localScale = new Vector3(HalfSize * 2 / 10f, 1, HalfSize * 2 / 10f);
        Mesh(floor, PrimitiveKind.Plane, Engine.Color.FromRgb(0xE9D8A6));
        // A soft checker, darker tiles only, laid over the floor.
        for (int x = 0; x < 8; x++)
            for (int z = 0; z < 8; z++)
            {
                // Skipping even sums leaves 32 of the 64 cells, with tile centres running from -14
                // to 14 on both axes.
                if ((x + z) % 2 == 0) continue;
                var tile = world.CreateObject("tile");
                tile.transform.position = new Vector3(-HalfSize + 2f + x * 4f, 0, -HalfSize + 2f + z * 4f);
                tile.transform.localScale = new Vector3(4f, 1, 4f);
                var s = tile.AddComponent<SpriteRenderer>();
                s.shape = SpriteShape.Quad;
                s.color = Engine.Color.FromRgb(0xD9C48E);
                // The tiles lie at the same height as the fighters' rings, so the low order keeps
                // them underneath.
                s.sortingOrder = -10;
            }
        for (int side = 0; side < 4; side++)
        {
            var wall = world.CreateObject("wall");
            wall.layer = Layers.Wall;
            // Sides 0 and 1 run along X at positive and negative Z; sides 2 and 3 run along Z at
            // positive and negative X. Centres sit half a thickness outside the floor, so the
            // inner faces meet its edge at 16. The first pair is 2 units longer to close the
            // corners.
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1 : -1;
            wall.transform.position = alongX ? new Vector3(0, 0.75f, sign * (HalfSize + 0.5f)) : new Vector3(sign * (HalfSize + 0.5f), 0.75f, 0);
            wall.transform.localScale = alongX ? new Vector3(HalfSize * 2 + 2, 1.5f, 1) : new Vector3(1, 1.5f, HalfSize * 2);
            Mesh(wall, PrimitiveKind.Cube, Engine.Color.FromRgb(0x9C6644));
        }
        (Vector3 at, PrimitiveKind kind, int colour)[] props =
        [
            (new Vector3(-9, 0.6f, 6), PrimitiveKind.Cube, 0xB08968),
            (new Vector3(10, 1f, -7), PrimitiveKind.Cylinder, 0x7F8C8D),
            (new Vector3(6, 0.5f, 10), PrimitiveKind.Cone, 0xE76F51),
            (new Vector3(-11, 0.5f, -10), PrimitiveKind.Sphere, 0x2A9D8F),
        ];
        foreach (var (at, kind, colour) in props)
        {
            var prop = world.CreateObject("prop");
            prop.transform.position = at;
            // The cube is 1.2 high and centred at 0.6, so it rests on the floor; changing its
            // scale means changing its height in the table too.
            prop.transform.localScale = kind == PrimitiveKind.Cube ? new Vector3(1.2f) : new Vector3(1f);
            var m = Mesh(prop, kind, Engine.Color.FromRgb(colour));
            m.outline = true;
        }
    }

    /// <summary>
    /// Assembles one fighter from primitives under a root that carries the animator and the
    /// wanderer. The visible body hangs under the skin object, while the ring, slash trail, name
    /// and bar are its siblings, so moving or hiding the skin leaves them alone.
    /// </summary>
    private static void BuildFighter(World world, string nick, Vector3 at, Engine.Color main, bool isPlayer)
    {
        var root = world.CreateObject(nick);
        root.tag = Tags.Player;
        root.transform.position = at;
        // The starting yaw is 20 degrees per unit of X, which turns fighters different ways: the
        // first, at X = 4, starts at 80 degrees.
        root.transform.localEulerAngles = new Vector3(0, at.X * 20f, 0);
        root.AddComponent<Animator>();
        root.AddComponent<DemoWanderer>().steered = isPlayer;

        var skin = world.CreateObject(FighterParts.Skin, root.transform);
        var body = Part(world, skin, "body", PrimitiveKind.Capsule, new Vector3(0, 0.7f, 0), new Vector3(0.95f, 0.45f, 0.95f), main);
        body.outline = true;
        var head = Part(world, skin, "head", PrimitiveKind.Sphere, new Vector3(0, 1.45f, 0), new Vector3(0.8f), main.Scaled(1.1f));
        head.outline = true;
        var black = Engine.Color.FromRgb(0x15151A);
        // Eyes sit at positive Z, which makes that the fighter's front.
        Part(world, skin, "eyeL", PrimitiveKind.Sphere, new Vector3(-0.16f, 1.52f, 0.33f), new Vector3(0.14f), black);
        Part(world, skin, "eyeR", PrimitiveKind.Sphere, new Vector3(0.16f, 1.52f, 0.33f), new Vector3(0.14f), black);
        Part(world, skin, "footL", PrimitiveKind.Cube, new Vector3(-0.22f, 0.1f, 0.05f), new Vector3(0.26f, 0.2f, 0.4f), main.Scaled(0.6f));
        Part(world, skin, "footR", PrimitiveKind.Cube, new Vector3(0.22f, 0.1f, 0.05f), new Vector3(0.26f, 0.2f, 0.4f), main.Scaled(0.6f));

        var ring = world.CreateObject(FighterParts.DownCircle, root.transform);
        ring.transform.localScale = new Vector3(1.5f, 1, 1.5f);
        var rs = ring.AddComponent<SpriteRenderer>();
        rs.shape = SpriteShape.Ring;
        rs.color = isPlayer ? Engine.Color.White : Engine.Color.FromRgb(0xE63946, 0.85f);

        var slash = world.CreateObject(FighterParts.EffectSlash, root.transform);
        slash.transform.localPosition = new Vector3(0, 0.05f, 0);
        var trail = slash.AddComponent<TrailRenderer>();
        trail.color = main.Scaled(1.2f);
        trail.width = 0.9f;
        trail.time = 0.35f;
        // No trail is drawn until something switches emission on.
        trail.emitting = false;

        var tag = world.CreateObject(FighterParts.PlayerName, root.transform);
        tag.transform.localPosition = new Vector3(0, 2.3f, 0);
        var text = tag.AddComponent<TextMesh>();
        text.text = nick;
        text.fontSize = 20f;
        text.color = isPlayer ? Engine.Color.FromRgb(0xFFE066) : Engine.Color.White;

        // The holder is shifted left by 0.6 and the fill right by 0.6, so the 1.2-wide bar is
        // centred over the fighter while its left end lies on the pivot of "bar". Scaling "bar"
        // along X therefore shrinks it towards the left end.
        var barHolder = world.CreateObject(FighterParts.RefreshKiller, root.transform);
        barHolder.transform.localPosition = new Vector3(-0.6f, 2.95f, 0);
        var bar = world.CreateObject("bar", barHolder.transform);
        var bm = Part(world, bar, "fill", PrimitiveKind.Cube, new Vector3(0.6f, 0, 0), new Vector3(1.2f, 0.1f, 0.12f), Engine.Color.FromRgb(0xE63946));
        bm.emission = Engine.Color.FromRgb(0x601010);
        // The bar is fully built but starts hidden.
        barHolder.SetActive(false);
    }

    private static void BuildCamera(World world)
    {
        var cam = world.CreateObject("Main Camera");
        // From here the view looks down at about 63 degrees, as 30 up over 15 back gives that
        // slope.
        cam.transform.position = new Vector3(0, 30, -15);
        cam.transform.LookAt(Vector3.Zero);
        var c = cam.AddComponent<Engine.Camera>();
        c.orthographicSize = 16f;
        c.background = Engine.Color.FromRgb(0x3A4A5C);
    }

    /// <summary>
    /// Position and scale are relative to the parent. The renderer is returned so callers can add
    /// an outline or emission.
    /// </summary>
    private static MeshRenderer Part(World world, GameObject parent, string name, PrimitiveKind kind, Vector3 at, Vector3 scale, Engine.Color color)
    {
        var go = world.CreateObject(name, parent.transform);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        return Mesh(go, kind, color);
    }

    private static MeshRenderer Mesh(GameObject go, PrimitiveKind kind, Engine.Color color)
    {
        var m = go.AddComponent<MeshRenderer>();
        m.primitive = kind;
        m.color = color;
        return m;
    }
}

using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Draws the world through the main camera, pass by pass: solid lit shapes, ground shapes,
/// see-through shapes, trails, then the world-space texts over them. The drawers of
/// <see cref="WorldDrawers"/> fill the frame; this class only puts it on the screen.
/// </summary>
public sealed partial class WorldRenderer : IDisposable
{
    private readonly Shader? _lit;
    private readonly InstancedShapes? _instanced;
    private readonly CheckerFloors? _floors;
    private readonly WorldCollector _collector;
    private readonly TextDrawer _textDrawer;
    private float _raise;

    public WorldRenderer(TextDrawer textDrawer, ILog log)
    {
        _textDrawer = textDrawer;
        var meshes = new MeshLibrary();
        _collector = new WorldCollector(WorldDrawers.Create(log), new WorldFrame(meshes));
        _lit = LitShader.Load();
        if (_lit == null) log.Warning("the lighting shader did not compile; shapes are drawn with flat colour");
        else _instanced = InstancedShapes.Load(meshes);
        _floors = CheckerFloors.Load();
    }

    public Camera3D Camera { get; private set; }
    public int ParticleCount => _collector.Frame.Particles.Count;

    /// <summary>Lets particles move on; called once per world frame (not while paused).</summary>
    public void Advance(float dt) => _collector.Frame.Particles.Advance(dt);

    /// <param name="bottomCover">Window pixels hidden at the bottom edge (a banner): the picture is lifted by half of it.</param>
    public void Draw(World world, float bottomCover = 0f)
    {
        var camera = world.MainCamera;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // Eased, so a banner coming or going slides the view rather than jumping it.
        float raise = height > 0 ? bottomCover / 2f / height : 0f;
        _raise += (raise - _raise) * Math.Min(1f, Raylib.GetFrameTime() * 6f);
        Camera = WorldView.CameraFor(camera, height > 0 ? width / (float)height : 1f, _raise);
        _collector.Collect(world, Camera, width, height);
        var frame = _collector.Frame;

        Raylib.BeginMode3D(Camera);
        if (_floors != null) _floors.Draw(frame.Floors);
        if (_lit is { } shader) Raylib.BeginShaderMode(shader);
        // Without the floor shader a checkered floor is still there, in its main colour.
        if (_floors == null) EmitPlain(frame.Floors, frame.Meshes.Primitive(PrimitiveKind.Plane));

        if (_instanced != null)
        {
            _instanced.Draw(frame.Solid);
            DrawOutlines(_instanced.Unplaced);
            Emit(_instanced.Unplaced);
        }
        else
        {
            DrawOutlines(frame.Solid);
            Emit(frame.Solid);
        }

        // Ground shapes and see-through things blend over what is drawn and do not hide each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Emit(frame.Ground);
        Emit(frame.SeeThrough);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        frame.Trails.Draw(world.Time.time, world.Time.frameCount);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        if (_lit != null) Raylib.EndShaderMode();
        Raylib.EndMode3D();

        DrawTexts(frame.Texts, camera);
        frame.Arrows.Draw(Camera, world, new CanvasSpace(width, height));
    }

    private static void Emit(IReadOnlyList<DrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            MeshBatch.Emit(item.Mesh, item.World, item.Color, item.Glow);
        }
    }

    private static void EmitPlain(IReadOnlyList<FloorItem> floors, PrimitiveMesh plane)
    {
        for (int i = 0; i < floors.Count; i++) MeshBatch.Emit(plane, floors[i].World, floors[i].Main, 0f);
    }

    /// <summary>Dark hulls: each outlined shape blown up a little, drawn inside out behind the real one.</summary>
    private static void DrawOutlines(IReadOnlyList<DrawItem> solid)
    {
        bool any = false;
        for (int i = 0; i < solid.Count; i++)
        {
            var item = solid[i];
            if (item.Outline is not { } hull) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(0);
                any = true;
            }
            var c = item.Color;
            var dark = new Raylib_cs.Color((byte)(c.R / 5), (byte)(c.G / 5), (byte)(c.B / 5), (byte)255);
            MeshBatch.Emit(hull, item.World, dark, 0f, 0.045f);
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        _instanced?.Dispose();
        _floors?.Dispose();
        if (_lit is { } s) Raylib.UnloadShader(s);
    }
}

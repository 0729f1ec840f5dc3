using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Draws the world through the main camera: lit primitives, ground shapes, trails and particles,
/// then the world-space texts over them. Everything is collected into reused lists first, so
/// a frame allocates nothing once the lists have grown.
/// </summary>
public sealed partial class WorldRenderer : IDisposable
{
    private const float FlatLift = 0.02f;
    private readonly MeshLibrary _meshes = new();
    private readonly Shader? _lit;
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];
    private readonly List<DrawItem> _flats = [];
    private readonly List<TextItem> _texts = [];
    private readonly TrailStore _trails = new();
    private readonly ParticleSystem _particles = new();
    private readonly TextDrawer _textDrawer;
    private int _sequence;
    private ViewBox _view;
    private World _world = null!;

    public WorldRenderer(TextDrawer textDrawer, ILog log)
    {
        _textDrawer = textDrawer;
        _lit = LitShader.Load();
        if (_lit == null) log.Warning("the lighting shader did not compile; shapes are drawn with flat colour");
    }

    public Camera3D Camera { get; private set; }
    public int ParticleCount => _particles.Count;

    /// <summary>Lets particles move on; called once per world frame (not while paused).</summary>
    public void Advance(float dt) => _particles.Advance(dt);

    public void Draw(World world)
    {
        _world = world;
        var camera = world.MainCamera();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Camera = WorldView.CameraFor(camera, height > 0 ? width / (float)height : 1f);
        _view = ViewBox.For(Camera, width, height);
        Collect(world);

        Raylib.BeginMode3D(Camera);
        if (_lit is { } shader) Raylib.BeginShaderMode(shader);

        DrawOutlines();
        foreach (var item in _opaque) Emit(item);

        // Ground shapes and see-through things blend over what is drawn and do not hide each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _flats.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        foreach (var item in _flats) Emit(item);
        foreach (var item in _transparent) Emit(item);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _trails.Draw(world.Time.time, world.Time.frameCount);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        if (_lit != null) Raylib.EndShaderMode();
        Raylib.EndMode3D();

        DrawTexts(camera);
    }

    private static void Emit(in DrawItem item) => MeshBatch.Emit(item.Mesh, item.World, item.Color, item.Glow);

    /// <summary>Dark hulls: each outlined shape blown up a little, drawn inside out behind the real one.</summary>
    private void DrawOutlines()
    {
        bool any = false;
        foreach (var item in _opaque)
        {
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
        if (_lit is { } s) Raylib.UnloadShader(s);
    }
}

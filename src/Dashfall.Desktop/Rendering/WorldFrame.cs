using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// What the drawers of one frame add to, pass by pass. The lists are kept from frame to frame, so
/// drawing allocates nothing once they have grown.
/// </summary>
public sealed class WorldFrame
{
    private readonly List<DrawItem> _solid = [];
    private readonly List<DrawItem> _seeThrough = [];
    private readonly List<DrawItem> _ground = [];
    private readonly List<FloorItem> _floors = [];
    private readonly List<TextItem> _texts = [];
    private readonly DrawItem[] _strips = new DrawItem[FloorCut.MostStrips];
    private int _sequence;
    private World? _world;

    public WorldFrame(MeshLibrary meshes)
    {
        Meshes = meshes;
    }

    public MeshLibrary Meshes { get; }
    public TrailStore Trails { get; } = new();
    public ParticleSystem Particles { get; } = new();
    public EdgeArrows Arrows { get; } = new();
    public ViewBox View { get; private set; }
    public World World => _world ?? throw new InvalidOperationException("no frame has begun");

    /// <summary>The shapes of the <see cref="WorldPass.Shapes"/> pass that hide what lies behind them.</summary>
    public IReadOnlyList<DrawItem> Solid => _solid;
    public IReadOnlyList<DrawItem> SeeThrough => _seeThrough;
    /// <summary>The ground shapes, in drawing order once <see cref="Finish"/> has run.</summary>
    public IReadOnlyList<DrawItem> Ground => _ground;
    /// <summary>Checkered floors, drawn before anything else so that what lies under them is not drawn at all.</summary>
    public IReadOnlyList<FloorItem> Floors => _floors;
    public IReadOnlyList<TextItem> Texts => _texts;

    public void Begin(World world, ViewBox view)
    {
        _world = world;
        View = view;
        _solid.Clear();
        _seeThrough.Clear();
        _ground.Clear();
        _floors.Clear();
        _texts.Clear();
        Arrows.Clear();
        _sequence = 0;
    }

    /// <summary>A lit shape; left out when the camera cannot see it or it is fully clear.</summary>
    public void AddShape(DrawItem item)
    {
        if (item.Color.A == 0 || !View.Sees(item.World, item.Mesh.Radius)) return;
        item.Sequence = _sequence++;
        (item.Color.A < 254 ? _seeThrough : _solid).Add(item);
    }

    public void AddFloor(FloorItem item)
    {
        if (item.Main.A == 0) return;
        _floors.Add(item);
    }

    /// <summary>A flat ground shape; drawn after the solid shapes, lower sorting orders first.</summary>
    public void AddGround(DrawItem item)
    {
        if (item.Color.A == 0 || !View.Sees(item.World, item.Mesh.Radius)) return;
        item.Sequence = _sequence++;
        _ground.Add(item);
    }

    public void AddText(TextItem item)
    {
        if (item.Text.Length == 0 || item.Color.A == 0) return;
        item.Sequence = _sequence++;
        _texts.Add(item);
    }

    /// <summary>
    /// Puts the ground shapes and the texts in their drawing order: by sorting order, then as the
    /// scene lists them; a plane under a floor keeps only what shows round the floor.
    /// </summary>
    public void Finish()
    {
        CutPlanesUnderFloors();
        _ground.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        _texts.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
    }

    private void CutPlanesUnderFloors()
    {
        if (_floors.Count == 0) return;
        var plane = Meshes.Primitive(PrimitiveKind.Plane);
        for (int i = 0, n = _solid.Count; i < n; i++)
        {
            if (_solid[i].Mesh != plane) continue;
            for (int f = 0; f < _floors.Count; f++)
            {
                int strips = FloorCut.Cut(_solid[i], _floors[f], View.Forward, _strips);
                if (strips == 0) continue;
                _solid[i] = _strips[0];
                for (int k = 1; k < strips; k++) _solid.Add(_strips[k]);
                break;
            }
        }
    }
}

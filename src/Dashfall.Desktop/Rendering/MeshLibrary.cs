using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>The primitive meshes and flat ground shapes, made once.</summary>
public sealed class MeshLibrary
{
    private const int OutlineSlices = 8;
    private const int SmallSlices = 6;
    /// <summary>Below this size in world units (a few pixels across) a shape shows no more of its roundness than a coarse one.</summary>
    private const float SmallSize = 0.3f;
    private readonly PrimitiveMesh[] _primitives;
    private readonly PrimitiveMesh[] _small;
    private readonly PrimitiveMesh[] _outlines;
    private readonly List<PrimitiveMesh> _bySlot = [];
    /// <summary>Fills of rings and discs are kept to this many steps round, so few meshes exist.</summary>
    public const int FillSteps = 48;
    private readonly Dictionary<(SpriteShape, int, int), PrimitiveMesh> _flats = [];

    public MeshLibrary()
    {
        var kinds = Enum.GetValues<PrimitiveKind>();
        _primitives = Make(kinds, 12, false);
        _small = Make(kinds, SmallSlices, false);
        _outlines = Make(kinds, OutlineSlices, true);
    }

    private PrimitiveMesh[] Make(PrimitiveKind[] kinds, int slices, bool hulls)
    {
        var meshes = new PrimitiveMesh[kinds.Length];
        foreach (var k in kinds)
        {
            meshes[(int)k] = PrimitiveMesh.Create(k, slices);
            meshes[(int)k].Place(_bySlot.Count, hulls);
            _bySlot.Add(meshes[(int)k]);
        }
        return meshes;
    }

    /// <summary>The meshes the GL keeps: the primitives, their coarse copies for small shapes, and the hulls.</summary>
    public int Count => _bySlot.Count;

    public PrimitiveMesh BySlot(int slot) => _bySlot[slot];

    /// <summary>A coarser copy of the primitive for its dark outline hull; a hull shows only its rim.</summary>
    public PrimitiveMesh Outline(PrimitiveKind kind) =>
        (uint)kind < (uint)_outlines.Length ? _outlines[(int)kind] : _outlines[0];

    /// <summary>The primitive for a shape whose biggest axis is <paramref name="size"/> world units: coarse when it is small.</summary>
    public PrimitiveMesh Primitive(PrimitiveKind kind, float size = float.MaxValue)
    {
        var set = size < SmallSize ? _small : _primitives;
        return (uint)kind < (uint)set.Length ? set[(int)kind] : set[0];
    }

    /// <summary>
    /// A ground shape; ring thicknesses are kept to hundredths and the drawn share of rings and
    /// discs to <see cref="FillSteps"/> steps, so few meshes exist. The first partly drawn one of
    /// a shape makes every step of it at once: a gauge runs through them all, and would otherwise
    /// make a new mesh every few frames of its first round.
    /// </summary>
    public PrimitiveMesh Flat(SpriteShape shape, float thickness = 0.75f, float fill = 1f)
    {
        int t = shape is SpriteShape.Ring or SpriteShape.SpikedRing or SpriteShape.DashedRing ? (int)MathF.Round(Math.Clamp(thickness, 0f, 0.99f) * 100f) : 0;
        int f = shape is SpriteShape.Ring or SpriteShape.Disc ? (int)MathF.Ceiling(Math.Clamp(fill, 0f, 1f) * FillSteps) : FillSteps;
        if (_flats.TryGetValue((shape, t, f), out var mesh)) return mesh;
        if (f == FillSteps) return _flats[(shape, t, f)] = PrimitiveMesh.CreateFlat(shape, t / 100f);
        for (int step = 0; step < FillSteps; step++)
            _flats.TryAdd((shape, t, step), PrimitiveMesh.CreateFlat(shape, t / 100f, step / (float)FillSteps));
        return _flats[(shape, t, f)];
    }
}

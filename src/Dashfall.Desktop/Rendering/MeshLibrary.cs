using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>The primitive meshes and flat ground shapes, made once.</summary>
public sealed class MeshLibrary
{
    private const int OutlineSlices = 8;
    private readonly PrimitiveMesh[] _primitives;
    private readonly PrimitiveMesh[] _outlines;
    /// <summary>Fills of rings and discs are kept to this many steps round, so few meshes exist.</summary>
    public const int FillSteps = 48;
    private readonly Dictionary<(SpriteShape, int, int), PrimitiveMesh> _flats = [];

    public MeshLibrary()
    {
        var kinds = Enum.GetValues<PrimitiveKind>();
        _primitives = new PrimitiveMesh[kinds.Length];
        _outlines = new PrimitiveMesh[kinds.Length];
        foreach (var k in kinds)
        {
            _primitives[(int)k] = PrimitiveMesh.Create(k);
            _outlines[(int)k] = PrimitiveMesh.Create(k, OutlineSlices);
        }
    }

    /// <summary>A coarser copy of the primitive for its dark outline hull; a hull shows only its rim.</summary>
    public PrimitiveMesh Outline(PrimitiveKind kind) =>
        (uint)kind < (uint)_outlines.Length ? _outlines[(int)kind] : _outlines[0];

    public PrimitiveMesh Primitive(PrimitiveKind kind) =>
        (uint)kind < (uint)_primitives.Length ? _primitives[(int)kind] : _primitives[0];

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

using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>The primitive meshes and flat ground shapes, made once.</summary>
public sealed class MeshLibrary
{
    private const int OutlineSlices = 8;
    private readonly PrimitiveMesh[] _primitives;
    private readonly PrimitiveMesh[] _outlines;
    private readonly Dictionary<(SpriteShape, int), PrimitiveMesh> _flats = [];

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

    /// <summary>A ground shape; ring thicknesses are kept to hundredths so few meshes exist.</summary>
    public PrimitiveMesh Flat(SpriteShape shape, float thickness = 0.75f)
    {
        int t = shape is SpriteShape.Ring or SpriteShape.SpikedRing or SpriteShape.DashedRing ? (int)MathF.Round(Math.Clamp(thickness, 0f, 0.99f) * 100f) : 0;
        if (!_flats.TryGetValue((shape, t), out var mesh))
        {
            mesh = PrimitiveMesh.CreateFlat(shape, t / 100f);
            _flats[(shape, t)] = mesh;
        }
        return mesh;
    }
}

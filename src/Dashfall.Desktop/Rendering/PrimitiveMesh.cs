using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// A low-poly triangle list of one primitive, in the engine's sizes (see <see cref="PrimitiveKind"/>),
/// counter-clockwise seen from outside. Kept on the CPU: each frame the vertices are transformed
/// here and streamed into raylib's batch, which beats one draw call per object on a software GL.
/// </summary>
public sealed class PrimitiveMesh
{
    private readonly List<Vector3> _p = [];
    private readonly List<Vector3> _n = [];

    private PrimitiveMesh() { }

    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    /// <summary>Distance of the farthest vertex from the mesh's origin.</summary>
    public float Radius { get; private set; }
    public int VertexCount => Positions.Length;
    /// <summary>Its place among the meshes that live on the GL (see <see cref="MeshLibrary"/>); -1 for the others.</summary>
    public int Slot { get; private set; } = -1;
    /// <summary>True for a coarse copy that is drawn as an outline hull.</summary>
    public bool IsHull { get; private set; }

    internal void Place(int slot, bool hull)
    {
        Slot = slot;
        IsHull = hull;
    }

    /// <summary>A primitive with <paramref name="slices"/> around its axis (fewer for outline hulls, which need no shading).</summary>
    public static PrimitiveMesh Create(PrimitiveKind kind, int slices = 12) => kind switch
    {
        PrimitiveKind.Cube => Build(m => m.Box(new Vector3(0.5f))),
        PrimitiveKind.Sphere => Build(m => m.Lathe(SphereProfile(0.5f, 0f, slices / 2), slices)),
        PrimitiveKind.Capsule => Build(m => m.Lathe(CapsuleProfile(), slices)),
        PrimitiveKind.Cylinder => Build(m => m.Lathe(
            [new(0, 1, 0, 1), new(0.5f, 1, 0, 1), new(0.5f, 1, 1, 0), new(0.5f, -1, 1, 0), new(0.5f, -1, 0, -1), new(0, -1, 0, -1)], slices)),
        PrimitiveKind.Cone => Build(m => m.Lathe(
            [new(0, 0.5f, 0.89f, 0.45f), new(0.5f, -0.5f, 0.89f, 0.45f), new(0.5f, -0.5f, 0, -1), new(0, -0.5f, 0, -1)], slices)),
        _ => Build(m => m.Quad(new Vector3(-5, 0, -5), new Vector3(10, 0, 0), new Vector3(0, 0, 10), Vector3.UnitY)),
    };

    /// <summary>
    /// A flat shape in the ground plane (x, z), facing up, 1 unit across. Of a ring or a disc only
    /// the share <paramref name="fill"/> of the turn is made, clockwise as seen from above from
    /// the far side (the game's +z).
    /// </summary>
    public static PrimitiveMesh CreateFlat(SpriteShape shape, float thickness, float fill = 1f) => Build(m =>
    {
        switch (shape)
        {
            case SpriteShape.Quad: m.Quad(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY); break;
            case SpriteShape.Disc: m.Ring(0f, 0.5f, 24, fill); break;
            case SpriteShape.Ring: m.Ring(0.5f * Math.Clamp(thickness, 0f, 0.99f), 0.5f, 32, fill); break;
            case SpriteShape.SpikedRing:
                // Teeth all round the outside, like a saw blade.
                m.Ring(0.4f * Math.Clamp(thickness, 0f, 0.99f), 0.4f, 32, 1f);
                m.Teeth(0.4f, 0.56f, 10);
                break;
            case SpriteShape.DashedRing: m.Dashes(0.5f * Math.Clamp(thickness, 0f, 0.99f), 0.5f, 8); break;
            case SpriteShape.Arrow:
                m.Quad(new Vector3(-0.15f, 0, -0.5f), new Vector3(0.3f, 0, 0), new Vector3(0, 0, 0.55f), Vector3.UnitY);
                m.Flat(new Vector3(-0.4f, 0, 0.05f), new Vector3(0, 0, 0.5f), new Vector3(0.4f, 0, 0.05f));
                break;
            default: m.Star(0.5f, 0.22f, 5); break;
        }
    });

    private static PrimitiveMesh Build(Action<PrimitiveMesh> fill)
    {
        var m = new PrimitiveMesh();
        fill(m);
        m.Positions = [.. m._p];
        m.Normals = [.. m._n];
        foreach (var p in m.Positions) m.Radius = MathF.Max(m.Radius, p.Length());
        m._p.Clear();
        m._n.Clear();
        return m;
    }

    private void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        _p.Add(a); _p.Add(b); _p.Add(c);
        _n.Add(na); _n.Add(nb); _n.Add(nc);
    }

    private void Flat(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        // The ground shapes are given in the order that suits the eye; turn them to face up.
        if (n.Y < 0) Tri(a, c, b, -n, -n, -n);
        else Tri(a, b, c, n, n, n);
    }

    private void Quad(Vector3 origin, Vector3 u, Vector3 v, Vector3 normal)
    {
        Vector3 a = origin, b = origin + u, c = origin + u + v, d = origin + v;
        if (Vector3.Dot(Vector3.Cross(u, v), normal) < 0) (b, d) = (d, b);
        Tri(a, b, c, normal, normal, normal);
        Tri(a, c, d, normal, normal, normal);
    }

    private void Box(Vector3 h)
    {
        Quad(new Vector3(-h.X, -h.Y, h.Z), new Vector3(2 * h.X, 0, 0), new Vector3(0, 2 * h.Y, 0), Vector3.UnitZ);
        Quad(new Vector3(h.X, -h.Y, -h.Z), new Vector3(-2 * h.X, 0, 0), new Vector3(0, 2 * h.Y, 0), -Vector3.UnitZ);
        Quad(new Vector3(h.X, -h.Y, -h.Z), new Vector3(0, 0, 2 * h.Z), new Vector3(0, 2 * h.Y, 0), Vector3.UnitX);
        Quad(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(0, 0, 2 * h.Z), new Vector3(0, 2 * h.Y, 0), -Vector3.UnitX);
        Quad(new Vector3(-h.X, h.Y, -h.Z), new Vector3(2 * h.X, 0, 0), new Vector3(0, 0, 2 * h.Z), Vector3.UnitY);
        Quad(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(2 * h.X, 0, 0), new Vector3(0, 0, 2 * h.Z), -Vector3.UnitY);
    }

    private void Ring(float inner, float outer, int segments, float fill)
    {
        // Meshes are made in the mirrored space they are drawn in: the game's +z is -z here.
        float span = MathF.Tau * Math.Clamp(fill, 0f, 1f), start = fill >= 1f ? 0f : -MathF.PI / 2;
        int n = Math.Max(1, (int)MathF.Ceiling(segments * fill));
        for (int i = 0; i < n && span > 0; i++)
        {
            float a0 = start + span * i / n, a1 = start + span * (i + 1) / n;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            if (inner <= 0f) Flat(Vector3.Zero, d0 * outer, d1 * outer);
            else
            {
                Flat(d0 * inner, d0 * outer, d1 * outer);
                Flat(d0 * inner, d1 * outer, d1 * inner);
            }
        }
    }

    /// <summary>Triangles standing out from a circle of radius <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void Teeth(float from, float to, int count)
    {
        float half = MathF.Tau / count * 0.3f;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            Flat(new Vector3(MathF.Cos(a - half), 0, MathF.Sin(a - half)) * from, new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * to,
                new Vector3(MathF.Cos(a + half), 0, MathF.Sin(a + half)) * from);
        }
    }

    /// <summary>A ring broken into <paramref name="count"/> dashes with gaps between them.</summary>
    private void Dashes(float inner, float outer, int count)
    {
        const int Steps = 4;
        float span = MathF.Tau / count * 0.62f;
        for (int i = 0; i < count; i++)
            for (int j = 0; j < Steps; j++)
            {
                float a0 = MathF.Tau * i / count + span * j / Steps, a1 = MathF.Tau * i / count + span * (j + 1) / Steps;
                var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
                Flat(d0 * inner, d0 * outer, d1 * outer);
                Flat(d0 * inner, d1 * outer, d1 * inner);
            }
    }

    private void Star(float outer, float inner, int points)
    {
        int n = points * 2;
        for (int i = 0; i < n; i++)
        {
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            float a0 = MathF.Tau * i / n + MathF.PI / 2, a1 = MathF.Tau * (i + 1) / n + MathF.PI / 2;
            Flat(Vector3.Zero, new Vector3(MathF.Cos(a0) * r0, 0, MathF.Sin(a0) * r0), new Vector3(MathF.Cos(a1) * r1, 0, MathF.Sin(a1) * r1));
        }
    }

    /// <summary>A surface of revolution about y from a profile of (radius, height, normal radial, normal y) points.</summary>
    private void Lathe(Vector4[] profile, int slices)
    {
        for (int s = 0; s < slices; s++)
        {
            float a0 = MathF.Tau * s / slices, a1 = MathF.Tau * (s + 1) / slices;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                var p = profile[i];
                var q = profile[i + 1];
                if (p.X == q.X && p.Y == q.Y) continue;
                Vector3 P(Vector4 v, Vector3 d) => d * v.X + Vector3.UnitY * v.Y;
                Vector3 N(Vector4 v, Vector3 d) => Vector3.Normalize(d * v.Z + Vector3.UnitY * v.W);
                // Profiles run top to bottom; this order is counter-clockwise seen from outside.
                if (p.X > 1e-5f) Tri(P(p, d0), P(p, d1), P(q, d0), N(p, d0), N(p, d1), N(q, d0));
                if (q.X > 1e-5f) Tri(P(p, d1), P(q, d1), P(q, d0), N(p, d1), N(q, d1), N(q, d0));
            }
        }
    }

    private static Vector4[] SphereProfile(float r, float centreY, int rings)
    {
        var pts = new Vector4[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float t = MathF.PI * i / rings;
            float ny = MathF.Cos(t), nr = MathF.Sin(t);
            pts[i] = new Vector4(r * nr, centreY + r * ny, nr, ny);
        }
        return pts;
    }

    private static Vector4[] CapsuleProfile()
    {
        const int half = 3;
        var pts = new List<Vector4>();
        for (int i = 0; i <= half; i++)
        {
            float t = MathF.PI / 2 * i / half;
            pts.Add(new Vector4(0.5f * MathF.Sin(t), 0.5f + 0.5f * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        for (int i = 0; i <= half; i++)
        {
            float t = MathF.PI / 2 + MathF.PI / 2 * i / half;
            pts.Add(new Vector4(0.5f * MathF.Sin(t), -0.5f + 0.5f * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        return [.. pts];
    }
}

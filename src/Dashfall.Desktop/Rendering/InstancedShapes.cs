using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The solid lit shapes of a frame, drawn by the GL from vertex buffers made once: each primitive's
/// triangles are uploaded at start, and a frame hands over only a matrix, a colour and a glow per
/// shape, one instanced draw per primitive; the outline hulls are the same shapes blown up along
/// their normals in the vertex shader. No vertex is touched on the CPU, so a fighter of twenty
/// parts costs twenty small records a frame instead of thousands of vertices sent one by one.
/// </summary>
public sealed unsafe class InstancedShapes : IDisposable
{
    // Per shape: the world matrix, the colour, the glow.
    private const int FloatsPerShape = 21;
    private const int BytesPerShape = FloatsPerShape * sizeof(float);
    private const int GlFloat = 0x1406;
    private const int FirstInstanceAttribute = 6;
    private const float OutlineWidth = 0.045f;

    // A shape's matrix is a turn times a scale, so dividing the normal by each axis's squared
    // scale before the matrix gives the inverse transpose's direction without an inverse per corner.
    private const string Vertex = "#version 330\n" + LitShader.Lighting + """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 6) in mat4 shapeWorld;
        layout(location = 10) in vec4 shapeColor;
        layout(location = 11) in float shapeGlow;
        uniform mat4 mvp;
        uniform float inflate;
        out vec4 fragColor;
        void main() {
            mat3 m = mat3(shapeWorld);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(scale2, vec3(1e-8))));
            vec4 p = shapeWorld * vec4(vertexPosition, 1.0);
            p.xyz += n * inflate;
            // A hull is the shape's colour darkened, lit like any shape but never glowing.
            bool hull = inflate > 0.0;
            vec3 rgb = hull ? shapeColor.rgb * 0.2 : shapeColor.rgb;
            float glow = hull ? 0.0 : shapeGlow;
            fragColor = vec4(rgb * mix(lightOn(n), 1.0, glow), hull ? 1.0 : shapeColor.a);
            gl_Position = mvp * p;
        }
        """;

    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _inflate;
    private readonly Kind[] _kinds;
    private readonly List<DrawItem> _unplaced = [];

    /// <summary>Shapes of the last frame whose mesh the GL does not keep (flat sprite shapes): the batch draws those.</summary>
    public IReadOnlyList<DrawItem> Unplaced => _unplaced;

    private InstancedShapes(Shader shader, MeshLibrary meshes)
    {
        _shader = shader;
        _mvp = Raylib.GetShaderLocation(shader, "mvp");
        _inflate = Raylib.GetShaderLocation(shader, "inflate");
        _kinds = new Kind[meshes.Count];
        for (int i = 0; i < _kinds.Length; i++) _kinds[i] = new Kind(meshes.BySlot(i));
    }

    /// <summary>The instanced drawing, or null when the GL refuses its shader (then shapes go through raylib's batch).</summary>
    public static InstancedShapes? Load(MeshLibrary meshes)
    {
        var s = Raylib.LoadShaderFromMemory(Vertex, LitShader.Fragment);
        if (!Raylib.IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault()) return null;
        return new InstancedShapes(s, meshes);
    }

    /// <summary>Draws the frame's solid shapes: outline hulls first, inside out, then the shapes.</summary>
    public void Draw(IReadOnlyList<DrawItem> solid)
    {
        foreach (var k in _kinds) k.Clear();
        _unplaced.Clear();
        for (int i = 0; i < solid.Count; i++)
        {
            var item = solid[i];
            if (item.Mesh.Slot < 0)
            {
                _unplaced.Add(item);
                continue;
            }
            bool mirrored = item.World.GetDeterminant() < 0;
            _kinds[item.Mesh.Slot].Add(item, mirrored);
            if (item.Outline is { } hull) _kinds[hull.Slot].Add(item, mirrored);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        // Shapes before their hulls: the depth test then turns away every hull pixel but the rim
        // before its shading, which a software GL would otherwise pay for twice under each shape.
        foreach (var k in _kinds)
            if (!k.IsHull) DrawKind(k, 0f, insideOut: false);
        foreach (var k in _kinds)
            if (k.IsHull) DrawKind(k, OutlineWidth, insideOut: true);
        Rlgl.DisableVertexArray();
        Rlgl.SetCullFace(1);
        Rlgl.DisableShader();
    }

    private void DrawKind(Kind k, float inflate, bool insideOut)
    {
        if (k.Count == 0) return;
        Rlgl.SetUniform(_inflate, &inflate, (int)ShaderUniformDataType.Float, 1);
        // A mirrored shape's triangles turn inside out, so it hides the other side of its faces.
        if (k.Straight.Count > 0)
        {
            Rlgl.SetCullFace(insideOut ? 0 : 1);
            k.Straight.Draw(k.VertexCount);
        }
        if (k.Mirrored.Count > 0)
        {
            Rlgl.SetCullFace(insideOut ? 1 : 0);
            k.Mirrored.Draw(k.VertexCount);
        }
    }

    public void Dispose()
    {
        foreach (var k in _kinds) k.Dispose();
        Raylib.UnloadShader(_shader);
    }

    /// <summary>One primitive (or outline hull) on the GL: its triangles, and the shapes of this frame drawn with it.</summary>
    private sealed class Kind : IDisposable
    {
        private readonly uint _positions;
        private readonly uint _normals;

        public Kind(PrimitiveMesh mesh)
        {
            IsHull = mesh.IsHull;
            VertexCount = mesh.VertexCount;
            fixed (Vector3* p = mesh.Positions) _positions = Rlgl.LoadVertexBuffer(p, mesh.VertexCount * sizeof(Vector3), false);
            fixed (Vector3* n = mesh.Normals) _normals = Rlgl.LoadVertexBuffer(n, mesh.VertexCount * sizeof(Vector3), false);
            Straight = new Shapes(_positions, _normals);
            Mirrored = new Shapes(_positions, _normals);
        }

        public bool IsHull { get; }
        public int VertexCount { get; }
        public Shapes Straight { get; }
        public Shapes Mirrored { get; }
        public int Count => Straight.Count + Mirrored.Count;

        public void Clear()
        {
            Straight.Clear();
            Mirrored.Clear();
        }

        public void Add(in DrawItem item, bool mirrored) => (mirrored ? Mirrored : Straight).Add(item);

        public void Dispose()
        {
            Straight.Dispose();
            Mirrored.Dispose();
            Rlgl.UnloadVertexBuffer(_positions);
            Rlgl.UnloadVertexBuffer(_normals);
        }
    }

    /// <summary>The shapes of one kind drawn with one culling: their records on the CPU and in a GL buffer, grown when a frame needs more.</summary>
    private sealed class Shapes(uint positions, uint normals) : IDisposable
    {
        private float[] _records = new float[64 * FloatsPerShape];
        private uint _array;
        private uint _buffer;
        private int _capacity;

        public int Count { get; private set; }

        public void Clear() => Count = 0;

        public void Add(in DrawItem item)
        {
            if ((Count + 1) * FloatsPerShape > _records.Length) Array.Resize(ref _records, _records.Length * 2);
            var r = _records.AsSpan(Count * FloatsPerShape, FloatsPerShape);
            var m = item.World;
            r[0] = m.M11; r[1] = m.M12; r[2] = m.M13; r[3] = m.M14;
            r[4] = m.M21; r[5] = m.M22; r[6] = m.M23; r[7] = m.M24;
            r[8] = m.M31; r[9] = m.M32; r[10] = m.M33; r[11] = m.M34;
            r[12] = m.M41; r[13] = m.M42; r[14] = m.M43; r[15] = m.M44;
            r[16] = item.Color.R / 255f; r[17] = item.Color.G / 255f; r[18] = item.Color.B / 255f; r[19] = item.Color.A / 255f;
            r[20] = item.Glow;
            Count++;
        }

        public void Draw(int vertexCount)
        {
            if (Count > _capacity) Rebuild();
            Rlgl.EnableVertexArray(_array);
            fixed (float* data = _records) Rlgl.UpdateVertexBuffer(_buffer, data, Count * BytesPerShape, 0);
            Rlgl.DrawVertexArrayInstanced(0, vertexCount, Count);
        }

        /// <summary>Makes the vertex array again with a record buffer big enough for this frame.</summary>
        private void Rebuild()
        {
            Release();
            _capacity = Math.Max(64, Count * 2);
            _array = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_array);
            Attribute(positions, 0, 3, 0, 0);
            Attribute(normals, 2, 3, 0, 0);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * BytesPerShape, true);
            for (int column = 0; column < 4; column++)
                InstanceAttribute(FirstInstanceAttribute + column, 4, column * 4);
            InstanceAttribute(FirstInstanceAttribute + 4, 4, 16);
            InstanceAttribute(FirstInstanceAttribute + 5, 1, 20);
            Rlgl.DisableVertexArray();
        }

        private static void Attribute(uint buffer, uint index, int size, int stride, int offset)
        {
            Rlgl.EnableVertexBuffer(buffer);
            Rlgl.SetVertexAttribute(index, size, GlFloat, false, stride, offset);
            Rlgl.EnableVertexAttribute(index);
        }

        private static void InstanceAttribute(int index, int size, int floatOffset)
        {
            Rlgl.SetVertexAttribute((uint)index, size, GlFloat, false, BytesPerShape, floatOffset * sizeof(float));
            Rlgl.EnableVertexAttribute((uint)index);
            Rlgl.SetVertexAttributeDivisor((uint)index, 1);
        }

        private void Release()
        {
            if (_array != 0) Rlgl.UnloadVertexArray(_array);
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _array = 0;
            _buffer = 0;
        }

        public void Dispose() => Release();
    }
}

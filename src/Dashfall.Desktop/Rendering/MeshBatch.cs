using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>Streams CPU-side meshes into raylib's batch, transformed here with their normals.</summary>
public static class MeshBatch
{
    /// <summary>
    /// Emits a mesh. <paramref name="world"/> is already in raylib space. <paramref name="inflate"/>
    /// pushes every vertex out along its normal (world units), for outline hulls.
    /// </summary>
    public static void Emit(PrimitiveMesh mesh, in Matrix4x4 world, Raylib_cs.Color color, float glow, float inflate = 0f)
    {
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        // A mirrored object (negative scale) turns its triangles inside out; flip the order back.
        bool flip = world.GetDeterminant() < 0;
        Rlgl.CheckRenderBatchLimit(pos.Length);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(glow, 0f);
        for (int i = 0; i < pos.Length; i += 3)
        {
            EmitVertex(pos[i], nrm[i], world, normalMatrix, inflate);
            if (flip)
            {
                EmitVertex(pos[i + 2], nrm[i + 2], world, normalMatrix, inflate);
                EmitVertex(pos[i + 1], nrm[i + 1], world, normalMatrix, inflate);
            }
            else
            {
                EmitVertex(pos[i + 1], nrm[i + 1], world, normalMatrix, inflate);
                EmitVertex(pos[i + 2], nrm[i + 2], world, normalMatrix, inflate);
            }
        }
        Rlgl.End();
    }

    private static void EmitVertex(Vector3 p, Vector3 n, in Matrix4x4 world, in Matrix4x4 normalMatrix, float inflate)
    {
        var wp = Vector3.Transform(p, world);
        var wn = Vector3.TransformNormal(n, normalMatrix);
        if (inflate != 0f)
        {
            float len = wn.Length();
            if (len > 1e-6f) wp += wn * (inflate / len);
        }
        Rlgl.Normal3f(wn.X, wn.Y, wn.Z);
        Rlgl.Vertex3f(wp.X, wp.Y, wp.Z);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Checkered floors as one quad each, the squares worked out in the fragment shader from where the
/// pixel lies and lit as a face looking up. A software GL pays for every pixel of every layer: a
/// floor of squares laid over a plane was two layers over most of the screen, and a checker
/// texture's fetch at every pixel cost more than the rest of the floor; this is one layer of
/// arithmetic, drawn first, so the depth test also spares whatever lies under it.
/// </summary>
public sealed class CheckerFloors : IDisposable
{
    private const string Vertex = "#version 330\n" + LitShader.Lighting + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 checker;
        out vec2 fragSquare;
        flat out vec3 mainColor;
        flat out vec3 checkerColor;
        flat out float alpha;
        void main() {
            float light = lightOn(vec3(0.0, 1.0, 0.0));
            fragSquare = vertexTexCoord;
            mainColor = vertexColor.rgb * light;
            checkerColor = checker.rgb * light;
            alpha = vertexColor.a;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Squares whose column and row add up to an even number are in the checker colour.
    private const string Fragment = """
        #version 330
        in vec2 fragSquare;
        flat in vec3 mainColor;
        flat in vec3 checkerColor;
        flat in float alpha;
        out vec4 finalColor;
        void main() {
            vec2 square = floor(fragSquare);
            float odd = mod(square.x + square.y, 2.0);
            finalColor = vec4(mix(checkerColor, mainColor, odd), alpha);
        }
        """;

    // The plane primitive's corners, in the order that faces up once in raylib space.
    private readonly Vector3[] _corners = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)];

    private readonly Shader _shader;
    private readonly int _checker;

    private CheckerFloors(Shader shader)
    {
        _shader = shader;
        _checker = Raylib.GetShaderLocation(shader, "checker");
    }

    /// <summary>The floor drawing, or null when the GL refuses its shader (then floors go with the other shapes).</summary>
    public static CheckerFloors? Load()
    {
        var s = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        return Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault() ? new CheckerFloors(s) : null;
    }

    public void Draw(IReadOnlyList<FloorItem> floors)
    {
        if (floors.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        for (int i = 0; i < floors.Count; i++) Draw(floors[i]);
        Raylib.EndShaderMode();
    }

    private void Draw(in FloorItem floor)
    {
        var c = floor.Checker;
        Raylib.SetShaderValue(_shader, _checker, new Vector4(c.R, c.G, c.B, c.A) / 255f, ShaderUniformDataType.Vec4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(floor.Main.R, floor.Main.G, floor.Main.B, floor.Main.A);
        Rlgl.Normal3f(0, 1, 0);
        foreach (var corner in _corners)
        {
            // In squares: the first square, in the checker colour, sits at the game's corner of
            // lowest x and z, which in raylib space is the plane's own corner of lowest x and highest z.
            Rlgl.TexCoord2f((corner.X + 5) / 10 * floor.Squares.X, (5 - corner.Z) / 10 * floor.Squares.Y);
            var p = Vector3.Transform(corner, floor.World);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        // The next floor's checker colour is a uniform: this one is drawn before it changes.
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}

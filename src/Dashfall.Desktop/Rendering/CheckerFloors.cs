using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Checkered floors as one quad each, textured with a two-by-two checker repeated over it and lit as
/// a face looking up. A software GL pays for every pixel of every layer, and a floor of squares laid
/// over a plane was two layers over most of the screen; this is one, drawn first, so the depth test
/// also spares whatever lies under it.
/// </summary>
public sealed class CheckerFloors : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = "#version 330\n" + LitShader.Lighting + """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragColor.rgb * lightOn(vec3(0.0, 1.0, 0.0)), texel.a * fragColor.a);
        }
        """;

    // The plane primitive's corners, in the order that faces up once in raylib space.
    private readonly Vector3[] _corners = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)];

    private readonly Shader _shader;
    private readonly Dictionary<(Raylib_cs.Color, Raylib_cs.Color), Texture2D> _textures = [];

    private CheckerFloors(Shader shader) => _shader = shader;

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
        Rlgl.SetTexture(TextureFor(floor.Main, floor.Checker).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0, 1, 0);
        foreach (var corner in _corners)
        {
            // One repeat of the texture is two squares each way; the first square, in the checker
            // colour, sits at the game's corner of lowest x and z, which in raylib space is the
            // plane's own corner of lowest x and highest z.
            Rlgl.TexCoord2f((corner.X + 5) / 20 * floor.Squares.X, (5 - corner.Z) / 20 * floor.Squares.Y);
            var p = Vector3.Transform(corner, floor.World);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Texture2D TextureFor(Raylib_cs.Color main, Raylib_cs.Color checker)
    {
        if (_textures.TryGetValue((main, checker), out var texture)) return texture;
        var image = Raylib.GenImageColor(2, 2, main);
        Raylib.ImageDrawPixel(ref image, 0, 0, checker);
        Raylib.ImageDrawPixel(ref image, 1, 1, checker);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _textures[(main, checker)] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadShader(_shader);
    }
}

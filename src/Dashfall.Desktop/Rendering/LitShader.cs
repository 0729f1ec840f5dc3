using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Soft light from the upper left of the screen plus a sky-and-ground ambient term. The vertex
/// texture coordinate's x carries how much an object glows by itself (0 lit, 1 unlit).
/// </summary>
public static class LitShader
{
    private const string Vertex = "#version 330\n" + Lighting + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main() {
            fragColor = vec4(vertexColor.rgb * mix(lightOn(vertexNormal), 1.0, vertexTexCoord.x), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Raylib space: screen left is -x, up the screen is +y and -z, the camera sits towards +z.
    // The light comes from the left, from above and a little from the viewer's side, so that
    // the faces we see shade from bright on the left to dark on the right.
    /// <summary>The light on a face of normal n (GLSL), for every shader that lights the world.</summary>
    internal const string Lighting = """
        const vec3 lightDir = normalize(vec3(-0.6, 0.6, 0.25));
        float lightOn(vec3 normal) {
            float len = length(normal);
            vec3 n = len > 1e-4 ? normal / len : vec3(0.0, 1.0, 0.0);
            float diffuse = max(dot(n, lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            return 0.3 + 0.15 * sky + 0.75 * diffuse;
        }
        """;

    /// <summary>
    /// The light is worked out at the corners and only blended across a face: a software GL pays
    /// for the fragment shader at every pixel, and the light, a soft diffuse term, reads the same.
    /// </summary>
    internal const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() {
            finalColor = fragColor;
        }
        """;

    /// <summary>Loads the shader; null when the GL refuses it (then shapes are drawn unlit).</summary>
    public static Shader? Load()
    {
        var s = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        return Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault() ? s : null;
    }
}

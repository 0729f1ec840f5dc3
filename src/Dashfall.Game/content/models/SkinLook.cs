using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>What one fighter skin looks like: a main colour, an accent colour and a distinguishing shape.</summary>
internal sealed record SkinLook(string Name, Color Main, Color Accent, SkinMark Mark)
{
    /// <summary>The darker band at the bottom of the body, so a fighter reads against any floor.</summary>
    public Color Shade => Main.Scaled(0.62f);

    /// <summary>The eye and mouth colour: dark on light bodies, light on dark ones.</summary>
    public Color Face => Lightness(Main) > 0.35f ? Prim.Rgb(0x1B1B24) : Prim.Rgb(0xF4F4F8);

    public static float Lightness(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}

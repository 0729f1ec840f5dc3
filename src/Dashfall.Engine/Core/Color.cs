/*
 * An immutable value whose helpers return new colours; only Scaled clamps, so the constructor and
 * WithAlpha keep numbers outside the range.
 */
namespace Dashfall.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Red is the highest of the three bytes: 0xFF8000 gives r 1, g 128/255 and b 0. Bits above the
    /// lowest 24 are ignored.
    /// </summary>
    public static Color FromRgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Color Scaled(float factor) => new(Math.Clamp(r * factor, 0, 1), Math.Clamp(g * factor, 0, 1), Math.Clamp(b * factor, 0, 1), a);
}

/*
 * Turns an image shape and a window rectangle into raylib calls. Draw picks the shape; coin,
 * person and lock are layered from simpler parts, later parts covering earlier ones. Their sizes
 * are fractions of the rectangle, so they scale with it, and their extra tones are derived from
 * the one colour passed in.
 */
using System.Numerics;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>The flat shapes of the interface images, drawn into a window rectangle.</summary>
public static class ShapeDrawer
{
    public static void Draw(ImageShape shape, Rectangle r, Raylib_cs.Color c, float cornerRadius)
    {
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float rad = Math.Min(r.Width, r.Height) / 2f;
        switch (shape)
        {
            case ImageShape.Rect: Raylib.DrawRectangleRec(r, c); break;
            case ImageShape.Rounded:
                float m = Math.Min(r.Width, r.Height);
                // Roundness is the radius as a share of half the shorter side: radius 10 in a 100
                // by 40 rectangle gives 20 / 40 = 0.5. An empty rectangle gets 0, which avoids
                // dividing by zero.
                EarFill.RoundedRectangle(r, m <= 0 ? 0 : Math.Clamp(2f * cornerRadius / m, 0f, 1f), 6, c);
                break;
            case ImageShape.Circle: EarFill.Ellipse((int)center.X, (int)center.Y, r.Width / 2f, r.Height / 2f, c); break;
            case ImageShape.Ring: Raylib.DrawRing(center, rad * 0.78f, rad, 0, 360, 36, c); break;
            case ImageShape.Coin: Coin(center, rad, c); break;
            case ImageShape.Person: Person(r, c); break;
            case ImageShape.Lock: Lock(r, c); break;
            case ImageShape.ArrowLeft:
                // Raylib culls triangles wound clockwise, so the corners of each triangle here
                // must stay in counter-clockwise order on screen.
                Raylib.DrawTriangle(new Vector2(r.X + r.Width, r.Y), new Vector2(r.X, center.Y), new Vector2(r.X + r.Width, r.Y + r.Height), c);
                break;
            case ImageShape.ArrowRight:
                Raylib.DrawTriangle(new Vector2(r.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, center.Y), c);
                break;
            // Any shape without a case of its own becomes an upward triangle.
            default:
                Raylib.DrawTriangle(new Vector2(center.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), c);
                break;
        }
    }

    private static void Coin(Vector2 center, float rad, Raylib_cs.Color c)
    {
        // The darker disc goes first and sits 8% of the radius lower, so only a rim shows,
        // reaching slightly below the rectangle.
        Raylib.DrawCircleV(center + new Vector2(0, rad * 0.08f), rad, Shade(c, 0.6f));
        Raylib.DrawCircleV(center, rad, c);
        Raylib.DrawRing(center, rad * 0.62f, rad * 0.74f, 0, 360, 28, Shade(c, 0.75f));
        Raylib.DrawCircleV(center - new Vector2(rad * 0.3f, rad * 0.3f), rad * 0.16f, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(c.A * 0.6f)));
    }

    private static void Person(Rectangle r, Raylib_cs.Color c)
    {
        float w = r.Width, h = r.Height;
        Raylib.DrawCircleV(new Vector2(r.X + w / 2f, r.Y + h * 0.28f), Math.Min(w, h) * 0.22f, c);
        Raylib.DrawRectangleRounded(new Rectangle(r.X + w * 0.18f, r.Y + h * 0.54f, w * 0.64f, h * 0.44f), 0.7f, 6, c);
    }

    private static void Lock(Rectangle r, Raylib_cs.Color c)
    {
        float w = r.Width, h = r.Height;
        // With y pointing down, 180 to 360 degrees is the upper half of the ring. Its ends meet
        // the top of the body, as both use 0.42 of the height.
        Raylib.DrawRing(new Vector2(r.X + w / 2f, r.Y + h * 0.42f), w * 0.2f, w * 0.3f, 180, 360, 16, c);
        Raylib.DrawRectangleRounded(new Rectangle(r.X + w * 0.12f, r.Y + h * 0.42f, w * 0.76f, h * 0.56f), 0.3f, 4, c);
        Raylib.DrawCircleV(new Vector2(r.X + w / 2f, r.Y + h * 0.66f), w * 0.08f, Shade(c, 0.4f));
    }

    /// <summary>
    /// Clamping keeps factors above 1 from wrapping the byte: 200 * 1.5 = 300 becomes 255. Alpha is
    /// kept.
    /// </summary>
    public static Raylib_cs.Color Shade(Raylib_cs.Color c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), c.A);

    /// <summary>Towards white by <paramref name="k"/> (0 to 1), for hovered buttons.</summary>
    public static Raylib_cs.Color Lighten(Raylib_cs.Color c, float k) =>
        new((byte)(c.R + (255 - c.R) * k), (byte)(c.G + (255 - c.G) * k), (byte)(c.B + (255 - c.B) * k), c.A);
}

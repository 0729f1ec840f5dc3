/*
 * Paints a small flat picture for a hat name: first a backdrop disc and a head, then the shapes of
 * that hat on top. HatBuilder calls Draw once per hat while building it and stores the result on
 * the hat's icon component. Later fills cover earlier ones, so the order of the calls decides what
 * is visible. Coordinates are pixels with y growing downwards, which is why the hats have smaller
 * y values than the head at 66.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The hat grid's pictures: each hat on a pale round head, drawn from the front.</summary>
internal static class HatIcons
{
    /// <summary>
    /// The shapes below use fixed pixel positions around a centre of x 48, so changing the size
    /// alone would not scale the drawing.
    /// </summary>
    public const int Size = 96;

    public static Picture Draw(string hat)
    {
        var p = new Picture("hat_" + hat, Size, Size);
        p.FillCircle(48, 50, 46, Prim.Rgb(0xDEE2E6, 0.5f));
        // A dark disc of radius 24 under a pale one of 22 leaves an outline 2 pixels wide.
        p.FillCircle(48, 66, 24, Prim.Rgb(0x1B1B24));
        p.FillCircle(48, 66, 22, Prim.Rgb(0xF8F9FA));
        // A name without a case is not an error; the picture then shows only the head.
        switch (hat)
        {
            case "None":
                p.FillCircle(48, 30, 16, Prim.Rgb(0xADB5BD));
                p.FillCircle(48, 30, 12, Prim.Rgb(0xF8F9FA));
                // Overlapping dots from (38, 40) to (58, 20) form the slash of a "no hat" sign,
                // across a ring made from two discs.
                for (int i = -10; i <= 10; i++) p.FillCircle(48 + i, 30 - i, 2, Prim.Rgb(0xADB5BD));
                break;
            case "Cap":
                p.FillEllipse(48, 46, 24, 14, Prim.Rgb(0xE63946));
                p.FillRect(48, 44, 80, 50, Prim.Rgb(0xB5172B));
                break;
            case "Beanie":
                p.FillEllipse(48, 42, 24, 18, Prim.Rgb(0x3A86FF));
                p.FillRect(24, 46, 72, 54, Prim.Rgb(0x1D4ED8));
                p.FillCircle(48, 22, 8, Prim.Rgb(0xFFFFFF));
                break;
            case "TopHat":
                p.FillRect(18, 44, 78, 50, Prim.Rgb(0x1B1B24));
                p.FillRect(30, 12, 66, 46, Prim.Rgb(0x22223B));
                p.FillRect(30, 36, 66, 42, Prim.Rgb(0xD62828));
                break;
            case "Crown":
                p.FillRect(28, 34, 68, 48, Prim.Rgb(0xFFC300));
                // The centres are at x 30, 48 and 66. With radius 6 at y 28 the balls end at 34,
                // just where the band begins.
                for (int i = 0; i < 3; i++) p.FillCircle(30 + i * 18, 28, 6, Prim.Rgb(0xFFC300));
                p.FillCircle(48, 41, 4, Prim.Rgb(0xE63946));
                break;
            case "PartyHat":
                // The cone is drawn row by row, from no width at y 10 to about 16.7 either side of
                // the centre at y 47. Integer division of y by 6 changes the colour every six
                // rows, except that the top band has only rows 10 and 11.
                for (int y = 10; y < 48; y++)
                {
                    float half = (y - 10) * 0.45f;
                    p.FillRect(48 - half, y, 48 + half, y + 1, (y / 6) % 2 == 0 ? Prim.Rgb(0xFF4FA3) : Prim.Rgb(0xFFE066));
                }
                p.FillCircle(48, 10, 5, Prim.Rgb(0xFFE066));
                break;
            case "Cowboy":
                p.FillEllipse(48, 46, 40, 7, Prim.Rgb(0x9C6644));
                p.FillRect(32, 24, 64, 44, Prim.Rgb(0x9C6644));
                p.FillRect(32, 38, 64, 42, Prim.Rgb(0x3B2A1A));
                break;
            case "Horns":
                // Each horn is a chain of shrinking discs, from radius 6 at (30, 46) to 1.45 at
                // (22.2, 20) on the left, mirrored about x 48 on the right.
                for (int i = 0; i < 14; i++)
                {
                    p.FillCircle(30 - i * 0.6f, 46 - i * 2, 6 - i * 0.35f, Prim.Rgb(0xF1E3C8));
                    p.FillCircle(66 + i * 0.6f, 46 - i * 2, 6 - i * 0.35f, Prim.Rgb(0xF1E3C8));
                }
                break;
            case "Halo":
                p.FillEllipse(48, 26, 24, 9, Prim.Rgb(0xFFE566));
                // The hole is painted in the head's colour and not cut out, so it has to change
                // along with that colour.
                p.FillEllipse(48, 26, 16, 5, Prim.Rgb(0xF8F9FA));
                break;
            case "Propeller":
                p.FillEllipse(48, 46, 24, 14, Prim.Rgb(0x06D6A0));
                p.FillRect(46, 24, 50, 36, Prim.Rgb(0x6C757D));
                p.FillRect(22, 20, 74, 25, Prim.Rgb(0xEF476F));
                break;
            case "Chef":
                p.FillRect(32, 34, 64, 48, Prim.Rgb(0xFBFBFB));
                p.FillCircle(36, 26, 12, Prim.Rgb(0xFBFBFB));
                p.FillCircle(60, 26, 12, Prim.Rgb(0xFBFBFB));
                p.FillCircle(48, 20, 14, Prim.Rgb(0xFBFBFB));
                break;
            case "Flower":
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5;
                    // With y pointing down, the first petal, at angle 0, lies below the centre, at
                    // (64, 39).
                    p.FillCircle(64 + MathF.Sin(a) * 9, 30 + MathF.Cos(a) * 9, 7, Prim.Rgb(0xFF70A6));
                }
                p.FillCircle(64, 30, 6, Prim.Rgb(0xFFD60A));
                break;
            case "Antenna":
                p.FillRect(46, 20, 50, 46, Prim.Rgb(0xADB5BD));
                // Painted after the rod, the ball covers its upper end.
                p.FillCircle(48, 18, 8, Prim.Rgb(0xFF2E3F));
                break;
        }
        return p;
    }
}

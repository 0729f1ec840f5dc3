/*
 * Paints a skin's icon with flat fills at fixed pixel positions, y running downwards. Later fills
 * cover earlier ones, so the order of calls decides what is seen: halo, marks behind the figure,
 * feet, body, head, front marks and finally the face. Draw handles the marks behind and
 * DrawFrontMark those on top; Muzzle alone has a part in both.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The collection grid's picture of a skin: the figure from the front in its colours and mark.</summary>
internal static class SkinIcon
{
    /// <summary>
    /// The coordinates below are literals for a 96 pixel square, so changing this alone would not
    /// scale the drawing.
    /// </summary>
    public const int Size = 96;
    private static Color Ink => Prim.Rgb(0x1B1B24);

    public static Picture Draw(SkinLook look)
    {
        var p = new Picture("skin_" + look.Name, Size, Size);
        var main = look.Main;
        var accent = look.Accent;
        p.FillCircle(48, 50, 46, accent.WithAlpha(0.28f));

        // Marks that stand behind the body are drawn first.
        if (look.Mark == SkinMark.Cape) p.FillRect(26, 46, 70, 86, accent);
        if (look.Mark == SkinMark.Backpack) p.FillRect(22, 50, 74, 78, accent);
        if (look.Mark == SkinMark.Tail) p.FillCircle(78, 80, 8, accent);
        if (look.Mark == SkinMark.LongEars)
        {
            p.FillEllipse(38, 12, 7, 15, main);
            p.FillEllipse(58, 12, 7, 15, main);
            p.FillEllipse(38, 13, 3, 10, accent);
            p.FillEllipse(58, 13, 3, 10, accent);
        }
        // Both marks share the round ears; Muzzle gets its accent later, on the face.
        if (look.Mark is SkinMark.Ears or SkinMark.Muzzle)
        {
            p.FillCircle(30, 18, 10, Ink);
            p.FillCircle(66, 18, 10, Ink);
            p.FillCircle(30, 18, 8, main);
            p.FillCircle(66, 18, 8, main);
            if (look.Mark == SkinMark.Ears)
            {
                p.FillCircle(30, 18, 4, accent);
                p.FillCircle(66, 18, 4, accent);
            }
        }

        p.FillEllipse(36, 88, 11, 6, look.Shade);
        p.FillEllipse(60, 88, 11, 6, look.Shade);
        // Each Ink shape is 2 pixels larger all round than the main one over it, which leaves the
        // outline.
        p.FillEllipse(48, 66, 28, 25, Ink);
        p.FillEllipse(48, 66, 26, 23, main);
        p.FillRect(26, 80, 70, 84, look.Shade);
        p.FillCircle(48, 34, 22, Ink);
        p.FillCircle(48, 34, 20, main);

        // Must follow the head and precede the face, or the visor would cover the eyes.
        DrawFrontMark(p, look);

        var face = look.Face;
        p.FillCircle(41, 34, 3, face);
        p.FillCircle(55, 34, 3, face);
        p.FillRect(44, 42, 52, 44, face);
        return p;
    }

    private static void DrawFrontMark(Picture p, SkinLook look)
    {
        var a = look.Accent;
        // Marks without a case were already drawn behind the body, so nothing is added for them.
        switch (look.Mark)
        {
            case SkinMark.Belly: p.FillEllipse(48, 68, 15, 14, a); break;
            case SkinMark.Stripes:
                // Bands 4 pixels high with gaps of 4: y 58 to 62, 66 to 70 and 74 to 78.
                for (int i = 0; i < 3; i++) p.FillRect(24, 58 + i * 8, 72, 62 + i * 8, a);
                break;
            case SkinMark.Scarf:
                p.FillRect(30, 50, 66, 56, a);
                p.FillRect(56, 54, 62, 70, a);
                break;
            case SkinMark.Spots:
                p.FillCircle(38, 62, 5, a);
                p.FillCircle(58, 72, 6, a);
                p.FillCircle(56, 24, 4, a);
                break;
            case SkinMark.Mohawk: p.FillRect(44, 4, 52, 16, a); break;
            case SkinMark.Visor: p.FillRect(32, 29, 64, 39, a); break;
            case SkinMark.Spikes:
                for (int i = 0; i < 3; i++) p.FillCircle(40 + i * 8, 13, 4, a);
                break;
            case SkinMark.Muzzle: p.FillEllipse(48, 42, 10, 7, a); break;
        }
    }
}

using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

public sealed partial class WorldRenderer
{
    /// <summary>World-space texts over the 3D view; their letter size follows the camera's zoom and the window.</summary>
    private void DrawTexts(Engine.Camera? camera)
    {
        if (_texts.Count == 0) return;
        _texts.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        float h = Raylib.GetScreenHeight(), w = Raylib.GetScreenWidth();
        float ortho = camera?.orthographicSize ?? WorldView.DefaultOrthographicSize;
        // Letters keep their size against the fighters, whose view is fitted like the canvas.
        float zoom = new CanvasSpace(w, h).Scale * (WorldView.DefaultOrthographicSize / Math.Max(0.01f, ortho));
        foreach (var t in _texts)
        {
            var sp = Raylib.GetWorldToScreen(t.Position, Camera);
            if (sp.X < -200 || sp.X > w + 200 || sp.Y < -100 || sp.Y > h + 100) continue;
            float size = t.Size * zoom;
            if (size < 4f) continue;
            _textDrawer.DrawTag(t.Text, sp, size, t.Color, t.Background);
        }
    }
}

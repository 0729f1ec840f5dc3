using Raylib_cs;

namespace Dashfall.Desktop;

public sealed partial class WorldRenderer
{
    /// <summary>World-space texts over the 3D view; their letter size follows the camera's zoom and the window.</summary>
    private void DrawTexts(IReadOnlyList<TextItem> texts, Engine.Camera? camera)
    {
        if (texts.Count == 0) return;
        float h = Raylib.GetScreenHeight(), w = Raylib.GetScreenWidth();
        float ortho = camera?.orthographicSize ?? WorldView.DefaultOrthographicSize;
        // Letters keep their size against the fighters, whose view is fitted like the canvas.
        float zoom = new CanvasSpace(w, h).Scale * (WorldView.DefaultOrthographicSize / Math.Max(0.01f, ortho));
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            var sp = Raylib.GetWorldToScreen(t.Position, Camera);
            if (sp.X < -200 || sp.X > w + 200 || sp.Y < -100 || sp.Y > h + 100) continue;
            float size = t.Size * zoom;
            if (size < 4f) continue;
            _textDrawer.DrawTag(t.Text, sp, size, t.Color, t.Background);
        }
    }
}

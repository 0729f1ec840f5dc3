using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Texts floating in the world (name tags), drawn facing the screen over the picture.</summary>
public sealed class TextMeshDrawer : WorldDrawer<TextMesh>
{
    public override WorldPass Pass => WorldPass.Texts;

    protected override void Draw(TextMesh tm, ref Placement at, WorldFrame frame)
    {
        var t = tm.transform;
        frame.AddText(new TextItem
        {
            Text = tm.text,
            Position = at.ToScreen(t.position),
            Size = tm.fontSize * MathF.Abs(t.lossyScale.Y),
            Color = WorldView.ToRaylib(tm.color),
            Background = tm.background,
            Order = tm.sortingOrder,
        });
    }
}

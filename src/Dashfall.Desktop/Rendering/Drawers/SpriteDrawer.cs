using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Rings, discs and marks lying on the ground, lifted a hair so the floor does not hide them.</summary>
public sealed class SpriteDrawer : WorldDrawer<SpriteRenderer>
{
    private const float Lift = 0.02f;

    public override WorldPass Pass => WorldPass.Ground;

    protected override void Draw(SpriteRenderer s, ref Placement at, WorldFrame frame)
    {
        var lifted = WorldView.WorldMatrix(s.transform) * Matrix4x4.CreateTranslation(0, Lift, 0);
        frame.AddGround(new DrawItem
        {
            Mesh = frame.Meshes.Flat(s.shape, s.thickness),
            World = at.ToScreen(lifted),
            Color = WorldView.ToRaylib(s.color),
            Glow = 0.35f,
            Order = s.sortingOrder,
        });
    }
}

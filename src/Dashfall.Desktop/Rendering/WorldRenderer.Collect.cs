/*
 * Turns the scene into the frame's draw lists. Collect empties the lists, walks down from each
 * root with Visit, and lets the particles add theirs last. Visit first gathers an object's pose
 * and tint, then passes its renderers to the Add methods, then descends with the same pose and
 * tint. These travel by value, so a change reaches the object and its descendants but not its
 * siblings. The numbers from _sequence record the order of adding across the lists, and _view and
 * _world must be current before the walk starts.
 */
using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop;

public sealed partial class WorldRenderer
{
    private void Collect(World world)
    {
        _opaque.Clear();
        _transparent.Clear();
        _flats.Clear();
        _texts.Clear();
        _arrows.Clear();
        _sequence = 0;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].transform, Matrix4x4.Identity, false, Tint.None);
        // Runs after the walk because Visit reports bursts through Notice; passing _sequence by
        // ref lets the numbering carry on.
        _particles.Collect(_opaque, _transparent, _meshes, ref _sequence);
    }

    /// <summary>
    /// While posed is false, pose is still the identity, so the Add methods can skip the
    /// multiplication.
    /// </summary>
    private void Visit(Engine.Transform t, Matrix4x4 pose, bool posed, Tint tint)
    {
        var go = t.gameObject;
        // Returning here drops the whole subtree, not just this object.
        if (!go.activeInHierarchy || go.IsDestroyed) return;
        int n = go.ComponentCount;
        // Interface trees are drawn by the canvas pass.
        for (int i = 0; i < n; i++)
            if (go.GetComponentAt(i) is Canvas) return;

        // Poses need a loop of their own: a renderer listed before the animator must still be bent
        // by it.
        for (int i = 0; i < n; i++)
        {
            var c = go.GetComponentAt(i);
            if (c.IsDestroyed) continue;
            if (c is Animator a && Poses.ForAnimator(a, out var ap, out bool stunned))
            {
                // With row vectors the left matrix acts first. The new pose turns about the
                // object's unbent position, so it must apply before the inherited pose carries the
                // result along.
                pose = ap * pose;
                posed = true;
                if (stunned) AddStunStars(a);
            }
            else if (c is OneShotAnimation clip && Poses.ForClip(clip, out var cp))
            {
                pose = cp * pose;
                posed = true;
            }
            else if (c is FighterFeel feel)
            {
                if (FeelLook.Bend(feel, out var fp))
                {
                    pose = fp * pose;
                    posed = true;
                }
                // Tints are not mixed: the stronger one wins, and on a tie the inherited one
                // stays.
                tint = tint.Over(FeelLook.TintOf(feel));
            }
            else if (c is EdgePointer pointer) _arrows.Add(pointer);
        }

        for (int i = 0; i < n; i++)
        {
            if (go.GetComponentAt(i) is not Renderer r || r.IsDestroyed || !r.enabled) continue;
            switch (r)
            {
                case MeshRenderer m: AddMesh(m, t, pose, posed, tint); break;
                case SpriteRenderer s: AddFlat(s, t, pose, posed); break;
                case TextMesh tm: AddText(tm, t, pose, posed); break;
                // The trail records the unbent position, so poses do not make the ribbon wobble.
                case TrailRenderer tr: _trails.Track(tr, t.position, _world.Time.time, _world.Time.frameCount); break;
                case ParticleBurst pb: _particles.Notice(pb, _world.CosmeticRandom); break;
            }
        }

        var children = t.childCount;
        for (int i = 0; i < children; i++) Visit(t.GetChild(i), pose, posed, tint);
    }

    private Matrix4x4 ScreenMatrix(Engine.Transform t, in Matrix4x4 pose, bool posed)
    {
        var w = WorldView.WorldMatrix(t);
        return WorldView.ToScreenSpace(posed ? w * pose : w);
    }

    private void AddMesh(MeshRenderer m, Engine.Transform t, in Matrix4x4 pose, bool posed, Tint tint)
    {
        var e = m.emission;
        // A tint lights the shape up as well, so a flash reads white on any colour.
        float glow = Math.Clamp(Math.Max(Math.Max(e.r, Math.Max(e.g, e.b)), tint.Amount), 0f, 1f);
        // Emission is added before the tint pulls: a channel at 0.2 with a white tint of 0.5
        // becomes 0.2 + 0.8 * 0.5 = 0.6. Alpha is left alone, so a tint cannot move a shape
        // between the opaque and transparent lists.
        var color = tint.Apply(new Engine.Color(m.color.r + e.r, m.color.g + e.g, m.color.b + e.b, m.color.a));
        var mesh = _meshes.Primitive(m.primitive);
        var world = ScreenMatrix(t, pose, posed);
        if (!_view.Sees(world, mesh.Radius)) return;
        var item = new DrawItem
        {
            Mesh = mesh,
            World = world,
            Color = WorldView.ToRaylib(color),
            Glow = glow,
            Outline = m.outline ? _meshes.Outline(m.primitive) : null,
            Order = m.sortingOrder,
            Sequence = _sequence++,
        };
        // The sequence number is already spent here, so a clear mesh leaves a gap, which does not
        // disturb the order of the others.
        if (color.a <= 0.001f) return;
        (color.a < 0.995f ? _transparent : _opaque).Add(item);
    }

    private void AddFlat(SpriteRenderer s, Engine.Transform t, in Matrix4x4 pose, bool posed)
    {
        if (s.color.a <= 0.001f) return;
        // The lift follows the object's own matrix, so its scale and rotation do not alter the
        // height, but precedes the pose, which bends the lifted shape.
        var w = WorldView.WorldMatrix(t) * Matrix4x4.CreateTranslation(0, FlatLift, 0);
        var mesh = _meshes.Flat(s.shape, s.thickness, s.fill);
        var world = WorldView.ToScreenSpace(posed ? w * pose : w);
        if (!_view.Sees(world, mesh.Radius)) return;
        _flats.Add(new DrawItem
        {
            Mesh = mesh,
            World = world,
            Color = WorldView.ToRaylib(s.color),
            Glow = 0.35f,
            Order = s.sortingOrder,
            Sequence = _sequence++,
        });
    }

    private void AddText(TextMesh tm, Engine.Transform t, in Matrix4x4 pose, bool posed)
    {
        if (tm.text.Length == 0 || tm.color.a <= 0.001f) return;
        var p = t.position;
        // Only the anchor is bent; the size comes from the object's scale alone, so a squash or
        // pop moves a text without resizing it.
        if (posed) p = Vector3.Transform(p, pose);
        _texts.Add(new TextItem
        {
            Text = tm.text,
            Position = WorldView.ToScreenSpace(p),
            Size = tm.fontSize * MathF.Abs(t.lossyScale.Y),
            Color = WorldView.ToRaylib(tm.color),
            Background = tm.background,
            Order = tm.sortingOrder,
            Sequence = _sequence++,
        });
    }

    /// <summary>Little stars circling over a stunned head.</summary>
    private void AddStunStars(Animator a)
    {
        var t = a.transform;
        var top = t.position + new Vector3(0, 2.0f * MathF.Abs(t.lossyScale.Y), 0);
        var star = _meshes.Flat(SpriteShape.Star);
        for (int k = 0; k < 3; k++)
        {
            // The stars stand a third of a turn apart and circle at 5 radians a second, about 1.26
            // seconds a turn. They are placed from the unbent position, so they do not sway with
            // the stunned body.
            float ang = a.time * 5f + k * MathF.Tau / 3f;
            var p = top + new Vector3(MathF.Cos(ang) * 0.75f, 0.1f * MathF.Sin(ang * 2f), MathF.Sin(ang) * 0.75f);
            var m = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateRotationY(-ang * 1.5f) * Matrix4x4.CreateTranslation(p);
            _flats.Add(new DrawItem
            {
                Mesh = star,
                World = WorldView.ToScreenSpace(m),
                Color = new Raylib_cs.Color(255, 225, 60, 255),
                Glow = 0.9f,
                Order = 1000,
                Sequence = _sequence++,
            });
        }
    }
}

/*
 * Keeps a pool of short-lived effect particles on the CPU and turns them into shapes for the
 * world's picture. Notice fills free slots from a burst, Advance ages, moves and removes the
 * particles, and Collect reads them without changing them, adding one DrawItem each to the frame.
 * The three share one fixed array whose first _count entries are the live ones. Once thrown, a
 * particle holds its own copy of all it needs, so it outlives its burst.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// Bursts of the effects: each <see cref="ParticleBurst"/> is thrown once, when its object first
/// shows, and then lives here on its own. Its draws come from a random source of its own: the
/// world's sources hold only what the world itself draws, so a replay with no window draws the same.
/// </summary>
public sealed class ParticleSystem
{
    private const int MaxParticles = 3000;
    private const float Gravity = 14f;

    private struct Particle
    {
        public Vector3 Pos, Vel, Axis;
        public float Age, Life, Size, Spin;
        public Engine.Color Color;
        public ParticleShape Shape;
    }

    /// <summary>
    /// Live particles fill indexes 0 to _count - 1 in no lasting order, since removal moves the
    /// last one into the gap; don't hold an index across Advance.
    /// </summary>
    private readonly Particle[] _items = new Particle[MaxParticles];
    private int _count;
    private readonly HashSet<ParticleBurst> _seen = [];
    private readonly GameRandom _random = new(0x9A27_1C1EUL);

    public int Count => _count;

    /// <summary>Throws the burst if this is the first time it shows.</summary>
    public void Notice(ParticleBurst burst)
    {
        // The burst is marked before anything is thrown, so particles that find the pool full are
        // dropped, not thrown on a later frame.
        if (!_seen.Add(burst)) return;
        var t = burst.transform;
        var origin = t.position;
        var fwd = t.forward;
        float baseYaw = MathF.Atan2(fwd.X, fwd.Z);
        // The full angle in degrees, centred on the object's heading: 90 gives up to 45 degrees
        // either side, and 0 sends everything straight ahead.
        float spread = Math.Clamp(burst.spread, 0f, 360f) * MathF.PI / 180f;
        int n = burst.shape == ParticleShape.Ring ? Math.Min(burst.count, 3) : burst.count;
        for (int i = 0; i < n && _count < MaxParticles; i++)
        {
            float yaw = baseYaw + _random.Range(-spread / 2, spread / 2);
            float lift = burst.shape switch
            {
                ParticleShape.Cube or ParticleShape.Spark => _random.Range(0.3f, 1.1f),
                ParticleShape.Smoke => _random.Range(0.1f, 0.4f),
                ParticleShape.Flame => _random.Range(0f, 0.3f),
                _ => 0f,
            };
            var dir = Vector3.Normalize(new Vector3(MathF.Sin(yaw), lift, MathF.Cos(yaw)));
            float speed = burst.speed * _random.Range(0.55f, 1.2f);
            // Rings get no random speed, so they stay evenly spaced: with speed 2 the three grow
            // at 2, 2.7 and 3.4 units a second.
            if (burst.shape == ParticleShape.Ring) speed = burst.speed * (1f + i * 0.35f);
            _items[_count++] = new Particle
            {
                Pos = origin + new Vector3(0, burst.shape == ParticleShape.Ring ? 0.03f : 0.5f, 0),
                Vel = dir * speed,
                Axis = Vector3.Normalize(new Vector3(_random.Range(-1f, 1f), _random.Range(0.2f, 1f), _random.Range(-1f, 1f))),
                Age = 0f,
                Life = Math.Max(0.05f, burst.lifetime * _random.Range(0.7f, 1.15f)),
                Size = burst.size * _random.Range(0.7f, 1.3f),
                Spin = _random.Range(4f, 12f),
                Color = _random.Value() < 0.5f ? burst.color : burst.secondColor,
                Shape = burst.shape,
            };
        }
    }

    public void Advance(float dt)
    {
        // Forgotten the frame after its removal: the engine may hand the same burst out again as a new copy.
        _seen.RemoveWhere(static b => b.IsDestroyed);
        // Comes after the clean-up above, so destroyed bursts are forgotten even while time stands
        // still.
        if (dt <= 0f) return;
        // Runs backwards so that the particle swapped into a freed slot is one already advanced
        // this frame; going forwards would skip it.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _items[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _items[i] = _items[--_count];
                continue;
            }
            switch (p.Shape)
            {
                case ParticleShape.Cube or ParticleShape.Spark:
                    p.Vel.Y -= Gravity * dt;
                    p.Pos += p.Vel * dt;
                    // Half the size stands in for the particle's radius. Landing at 4 units a
                    // second downwards, it leaves at 1.4 upwards and keeps 60% of its sideways
                    // speed.
                    if (p.Pos.Y < p.Size * 0.5f)
                    {
                        p.Pos.Y = p.Size * 0.5f;
                        p.Vel = new Vector3(p.Vel.X * 0.6f, -p.Vel.Y * 0.35f, p.Vel.Z * 0.6f);
                    }
                    break;
                case ParticleShape.Smoke:
                    // Drag, capped so a long frame stops the smoke instead of reversing it: a dt
                    // of 0.1 keeps 70% of the velocity. The rise is added to the position only, so
                    // drag never wears it down.
                    p.Vel *= 1f - Math.Min(1f, 3f * dt);
                    p.Pos += (p.Vel + new Vector3(0, 0.8f, 0)) * dt;
                    break;
                case ParticleShape.Flame:
                    p.Vel *= 1f - Math.Min(1f, 2f * dt);
                    p.Pos += (p.Vel + new Vector3(0, 1.5f, 0)) * dt;
                    break;
                default:
                    // A ring stays where it was thrown; the length of its velocity is used as its
                    // growth rate.
                    p.Size += p.Vel.Length() * dt;
                    break;
            }
        }
    }

    /// <summary>Adds every live particle to the frame's shapes.</summary>
    public void Collect(WorldFrame frame)
    {
        var meshes = frame.Meshes;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _items[i];
            // Share of life spent, from 0 to just under 1: Life is at least 0.05, and Advance
            // removes a particle once Age reaches it.
            float k = p.Age / p.Life;
            // Cubes and rings hold their size until 70% of life, then shrink to nothing: at 0.85
            // they are at half.
            float size = p.Shape switch
            {
                ParticleShape.Smoke => p.Size * (1f + 2f * k),
                ParticleShape.Flame => p.Size * (1f - 0.7f * k),
                ParticleShape.Spark => p.Size * 0.5f,
                _ => p.Size * (k > 0.7f ? (1f - k) / 0.3f : 1f),
            };
            var color = p.Shape switch
            {
                ParticleShape.Smoke => p.Color.WithAlpha(p.Color.a * 0.6f * (1f - k)),
                ParticleShape.Ring => p.Color.WithAlpha(p.Color.a * (1f - k)),
                ParticleShape.Flame => Lerp(p.Color, new Engine.Color(1f, 0.9f, 0.3f), k).WithAlpha(1f - k * 0.8f),
                _ => p.Color,
            };
            Matrix4x4 m;
            PrimitiveMesh mesh;
            if (p.Shape == ParticleShape.Ring)
            {
                mesh = meshes.Flat(SpriteShape.Ring, 0.8f);
                m = Matrix4x4.CreateScale(size * 2f, 1f, size * 2f) * Matrix4x4.CreateTranslation(p.Pos);
            }
            else
            {
                mesh = meshes.Primitive(p.Shape == ParticleShape.Smoke ? PrimitiveKind.Sphere : PrimitiveKind.Cube);
                var spin = Matrix4x4.CreateFromAxisAngle(p.Axis, p.Age * p.Spin);
                var stretch = p.Shape == ParticleShape.Spark ? Matrix4x4.CreateScale(0.5f, 0.5f, 2f) : Matrix4x4.Identity;
                // Row vectors apply the leftmost matrix first: stretch and size act about the
                // particle's own centre, then it turns, then it moves into place.
                m = stretch * Matrix4x4.CreateScale(size) * spin * Matrix4x4.CreateTranslation(p.Pos);
            }
            frame.AddShape(new DrawItem
            {
                Mesh = mesh,
                World = WorldView.ToScreenSpace(m),
                Color = WorldView.ToRaylib(color),
                Glow = p.Shape is ParticleShape.Spark or ParticleShape.Flame ? 0.8f : p.Shape == ParticleShape.Ring ? 0.5f : 0f,
            });
        }
    }

    private static Engine.Color Lerp(Engine.Color a, Engine.Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}

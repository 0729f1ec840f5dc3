/*
 * Spawns short-lived particle bursts to exercise the particle drawing. Awake builds one template
 * per shape, and Update copies them in turn whenever its timer reaches the interval, then
 * schedules each copy for destruction.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Throws one of the effect bursts at a random spot every so often.</summary>
public sealed class DemoEffects : Behaviour
{
    public float every = 1.2f;
    internal float timer;
    internal int next;
    private readonly List<GameObject> _templates = [];

    public override void Awake()
    {
        _templates.Add(Template("death", ParticleShape.Cube, 24, Engine.Color.FromRgb(0xF2C14E), Engine.Color.White));
        _templates.Add(Template("flame", ParticleShape.Flame, 30, Engine.Color.FromRgb(0xFF6B00), Engine.Color.FromRgb(0xFFD000)));
        _templates.Add(Template("smoke", ParticleShape.Smoke, 14, Engine.Color.FromRgb(0x9AA0A6), Engine.Color.FromRgb(0xFFE08A)));
        _templates.Add(Template("ring", ParticleShape.Ring, 3, Engine.Color.White, Engine.Color.White));
    }

    private static GameObject Template(string name, ParticleShape shape, int count, Engine.Color a, Engine.Color b)
    {
        var go = new GameObject(name);
        var p = go.AddComponent<ParticleBurst>();
        p.shape = shape;
        p.count = count;
        p.color = a;
        p.secondColor = b;
        // Flames leave in a narrow 50 degree cone, while the other shapes spread all round.
        p.spread = shape == ParticleShape.Flame ? 50f : 360f;
        p.speed = shape == ParticleShape.Ring ? 3f : 5f;
        return go;
    }

    public override void Update()
    {
        var w = World!;
        timer += w.Time.deltaTime;
        if (timer < every) return;
        // Restarting from zero drops any overshoot, so a long frame yields one burst rather than
        // several.
        timer = 0f;
        var at = new Vector3(w.Random.Range(-10f, 10f), 0, w.Random.Range(-10f, 10f));
        var burst = w.Instantiate(_templates[next], at, Quaternion.CreateFromYawPitchRoll(w.Random.Range(0f, MathF.Tau), 0, 0));
        // Wraps after the last template: death, flame, smoke, ring, then death again.
        next = (next + 1) % _templates.Count;
        // The 1.5 delay outlasts the default interval of 1.2, so two bursts can briefly coexist.
        w.Destroy(burst, 1.5f);
    }
}

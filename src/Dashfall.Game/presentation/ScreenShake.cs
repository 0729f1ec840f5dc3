using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Shakes the view of the camera it sits on for a moment when the player's fighter is hit, pushes
/// another, kills or dies, unless the player turned screen shake off. Only the drawn view moves, by the cosmetic
/// random source, so the match plays exactly the same either way.
/// </summary>
public sealed class ScreenShake : Behaviour
{
    private const float Lasts = 0.35f;
    private const float OnKill = 0.22f, OnHit = 0.4f, OnDeath = 0.6f, OnPush = 0.25f;

    private Camera _camera = null!;
    private Controll? _player;
    private int _kills;
    private bool _stunned;
    private bool _alive = true;
    private float _strength;
    private float _left;

    public override void Start() => _camera = gameObject.Require<Camera>();

    // A pause must not hold the view off centre for as long as it lasts.
    public override void PausedUpdate() => _camera.shake = Vector3.Zero;

    public override void LateUpdate()
    {
        var world = World!;
        Watch(world);
        if (_left <= 0 || !PlayerSettings.Of(world).ScreenShake)
        {
            _left = 0;
            _camera.shake = Vector3.Zero;
            return;
        }
        _left -= world.Time.deltaTime;
        float k = _strength * MathF.Max(0, _left) / Lasts;
        var random = world.CosmeticRandom;
        _camera.shake = new Vector3(random.Range(-k, k), 0, random.Range(-k, k));
    }

    /// <summary>The player's fighter pushed another: that shows on nothing the fighter keeps, so the fight tells.</summary>
    public void PlayerPushed() => Begin(OnPush);

    /// <summary>Looks at the player's fighter for what happened to it since the last frame.</summary>
    private void Watch(World world)
    {
        _player ??= world.Find(ObjectNames.GameManager)?.GetComponent<GameManager>()?.PlayerCharacter?.GetComponent<Controll>();
        if (_player == null) return;
        bool alive = !_player.IsDestroyed && _player.gameObject.tag != Tags.Untagged;
        if (!alive)
        {
            if (_alive) Begin(OnDeath);
            _alive = false;
            return;
        }
        if (_player.killCount > _kills) Begin(OnKill);
        _kills = _player.killCount;
        bool stunned = _player.stunTimer > 0;
        if (stunned && !_stunned) Begin(OnHit);
        _stunned = stunned;
    }

    private void Begin(float strength)
    {
        _strength = MathF.Max(strength, _left > 0 ? _strength : 0);
        _left = Lasts;
    }
}

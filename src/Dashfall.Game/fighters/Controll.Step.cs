using System.Collections.Immutable;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class Controll
{
    private const float CameraIdle = -9999;

    public override void FixedUpdate()
    {
        var world = World!;
        float dt = world.Time.deltaTime;
        CountTimers(dt);
        EndTimedStates(world);
        ImpostorStep(world);
        if (!Bot) PlayerInput(world);
        StopAndStrike(world);
        Dash(world);
    }

    public override void Update()
    {
        if (Bot) BotUpdate();
        // The physics step checks the release too; this catches one that falls between two steps.
        else if (World!.Input.pointerReleased) RequestStrike();
    }

    private void CountTimers(float dt)
    {
        ad_temp += dt;
        am_temp -= dt;
        iAttack -= dt;
        iSpeed -= dt;
        iShield -= dt;
        iJetpack -= dt;
        if (iCamera != CameraIdle) iCamera -= dt;
        stunTimer -= dt;
        slashTimer -= dt;
        timerRaycast -= dt;
    }

    private void EndTimedStates(World world)
    {
        if (stunTimer < 0 && animator.GetBool(_stunFlag))
        {
            animator.SetBool(_stunFlag, false);
            PlayerMoveAnimator.SetBool(_moveFlag, true);
        }
        if (iShield < 0 && Shield)
        {
            Shield = false;
            Part(shieldEffect, FighterParts.ShieldEffect).SetActive(false);
        }
        if (iJetpack < 0 && jetpackDressed.IsAlive())
        {
            world.Destroy(jetpackDressed);
            jetpackDressed = null;
            slashBonus = 1;
        }
        if (iCamera < 0 && iCamera != CameraIdle)
        {
            // iCamera starts at 0, so this also sets the normal view once when the match starts.
            if (!Bot) FollowCamera(world)?.SetFieldView(new Vector2(16, -1));
            iCamera = CameraIdle;
        }
        if (iSpeed < 0 && iSpeed > -1.5f)
        {
            if (speedBonus > 1) Part(effectSpeed, FighterParts.EffectSpeed).SetActive(false);
            speedBonus = 1;
        }
    }

    private static CameraMovement? FollowCamera(World world) => world.MainCamera?.GetComponent<CameraMovement>();

    private void PlayerInput(World world)
    {
        var input = world.Input;
        float h = input.GetAxis(Axes.Horizontal);
        float v = input.GetAxis(Axes.Vertical);
        if (input.pointerHeld && am_temp < 0 && stunTimer < 0 && (h != 0 || v != 0))
        {
            if (!animator.GetBool(_runFlag)) world.PlaySound(Sounds.Steps);
            MovePlayer(new Vector2(h, v) * 100);
            SetRunning(true);
        }
        if (input.pointerReleased) RequestStrike();
    }

    private void RequestStrike()
    {
        stopMove = true;
        World!.StopSound(Sounds.Steps);
    }

    private void SetRunning(bool on)
    {
        animator.SetBool(_runFlag, on);
        PlayerMoveAnimator.SetBool(_moveFlag, on);
    }

    private void StopAndStrike(World world)
    {
        // A request made while stunned waits for the stun to end; one made in the cooldown is used up.
        if (!stopMove || stunTimer > 0) return;
        stopMove = false;
        SetRunning(false);
        if (am_temp >= 0 || ad_temp <= attackDelay) return;

        if (!Bot) world.PlaySound(Sounds.Slide);
        animator.SetBool(_attackFlag, true);
        ad_temp = 0;
        am_temp = attackMove;
        rb.Mass = 10;
        Part(effectSlash, FighterParts.EffectSlash).Require<TrailRenderer>().emitting = true;
    }

    // Lateral offsets of the rays that feel for a wall ahead, as fractions of the body's radius.
    private static readonly ImmutableArray<float> DashFeelers = [0f, 0.7f, -0.7f];
    private const float WallSkin = 0.02f;
    // Straight on, then along the wall met, then along a second one in a corner: enough for one step.
    private const int DashSlides = 3;

    /// <summary>
    /// Where the dash takes the body this step: straight on up to a wall, then along the wall for
    /// what is left of the step, so a dash that meets a wall at a slant slides on instead of
    /// stopping dead. A displacement the solver only partly undoes each step piled up over a dash,
    /// until a long (jetpack) dash came out on the far side of an outer wall; so nothing here goes
    /// into a wall.
    /// </summary>
    private Vector3 DashTarget(World world, Vector3 forward, float step)
    {
        var at = transform.position;
        var move = forward * step;
        for (int pass = 0; pass < DashSlides; pass++)
        {
            float length = move.Length();
            if (length < 1e-5f) break;
            var dir = move / length;
            if (!FeelAhead(world, at, dir, length, out float free, out var normal)) return at + move;
            at += dir * free;
            var rest = dir * (length - free);
            move = rest - normal * Vector3.Dot(rest, normal);
        }
        return at;
    }

    /// <summary>How far the body can go from <paramref name="at"/> along <paramref name="dir"/> before it touches a wall, and that wall's normal.</summary>
    private static bool FeelAhead(World world, Vector3 at, Vector3 dir, float length, out float free, out Vector3 normal)
    {
        var side = new Vector3(dir.Z, 0, -dir.X);
        const float r = MatchTuning.FighterRadius;
        free = length;
        normal = default;
        bool met = false;
        foreach (float f in DashFeelers)
        {
            float extent = r * MathF.Sqrt(1 - f * f);
            if (!world.Physics.Raycast(at + side * (f * r), dir, extent + length, WallMask, out var hit)) continue;
            float allowed = MathF.Max(0, hit.distance - extent - WallSkin);
            if (allowed >= free && met) continue;
            free = allowed;
            normal = hit.normal;
            met = true;
        }
        return met;
    }

    private void Dash(World world)
    {
        if (am_temp > 0 && stunTimer <= 0)
        {
            // A direct displacement: the body keeps whatever velocity it had.
            float step = speed * 0.4f * world.Time.fixedDeltaTime * slashBonus;
            transform.position = DashTarget(world, transform.forward, step);
            return;
        }
        if (animator.GetBool(_attackFlag))
        {
            rb.Mass = Bot ? 1 : 2;
            Part(effectSlash, FighterParts.EffectSlash).Require<TrailRenderer>().emitting = false;
        }
        animator.SetBool(_attackFlag, false);
        attackMove = attackMoveMax;
    }
}

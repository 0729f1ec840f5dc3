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
        if (stunTimer < 0 && animator.GetBool(AnimFlags.Stun))
        {
            animator.SetBool(AnimFlags.Stun, false);
            PlayerMoveAnimator.SetBool(AnimFlags.Move, true);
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
            if (!animator.GetBool(AnimFlags.Run)) world.PlaySound(Sounds.Steps);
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
        animator.SetBool(AnimFlags.Run, on);
        PlayerMoveAnimator.SetBool(AnimFlags.Move, on);
    }

    private void StopAndStrike(World world)
    {
        // A request made while stunned waits for the stun to end; one made in the cooldown is used up.
        if (!stopMove || stunTimer > 0) return;
        stopMove = false;
        SetRunning(false);
        if (am_temp >= 0 || ad_temp <= attackDelay) return;

        if (!Bot) world.PlaySound(Sounds.Slide);
        animator.SetBool(AnimFlags.Attack, true);
        ad_temp = 0;
        am_temp = attackMove;
        rb.Mass = 10;
        Part(effectSlash, FighterParts.EffectSlash).Require<TrailRenderer>().emitting = true;
    }

    // Lateral offsets of the rays that feel for a wall ahead, as fractions of the body's radius.
    private static readonly ImmutableArray<float> DashFeelers = [0f, 0.7f, -0.7f];
    private const float WallSkin = 0.02f;

    /// <summary>
    /// How far the dash may move the body this step without pushing it into a wall. A displacement
    /// the solver only partly undoes each step piles up over a dash, until a long (jetpack) dash
    /// came out on the far side of an outer wall and left the fighter outside the arena.
    /// </summary>
    private float ClearAhead(World world, Vector3 forward, float step)
    {
        var side = new Vector3(forward.Z, 0, -forward.X);
        const float r = MatchTuning.FighterRadius;
        float allowed = step;
        foreach (float f in DashFeelers)
        {
            float extent = r * MathF.Sqrt(1 - f * f);
            var origin = transform.position + side * (f * r);
            if (world.Physics.Raycast(origin, forward, extent + step, WallMask, out var hit))
                allowed = MathF.Min(allowed, MathF.Max(0, hit.distance - extent - WallSkin));
        }
        return allowed;
    }

    private void Dash(World world)
    {
        if (am_temp > 0 && stunTimer <= 0)
        {
            // A direct displacement: the body keeps whatever velocity it had.
            var forward = transform.forward;
            float step = speed * 0.4f * world.Time.fixedDeltaTime * slashBonus;
            transform.position += forward * ClearAhead(world, forward, step);
            return;
        }
        if (animator.GetBool(AnimFlags.Attack))
        {
            rb.Mass = Bot ? 1 : 2;
            Part(effectSlash, FighterParts.EffectSlash).Require<TrailRenderer>().emitting = false;
        }
        animator.SetBool(AnimFlags.Attack, false);
        attackMove = attackMoveMax;
    }
}

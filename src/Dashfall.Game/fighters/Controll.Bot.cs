/*
 * Decides where a bot runs and moves it there. While no dash is on, BotUpdate watches for arrival
 * and impostors, looks for items, picks a new plan when timerHoldTarget has run out and checks for
 * walls, in that order; then SteerToTarget hands the direction to MovePlayer. The plan is the pair
 * botTarget and invers: 1 runs towards the target, -1 away from it. Setting timerHoldTarget to -1
 * is how the other steps ask for a new plan.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class Controll
{
    private const float FleeRadius = 7.5f;
    private const float FleeSquare = 11f;
    private const int DetourPicks = 15;
    private const int WallMask = 1 << Layers.Wall;

    private void BotUpdate()
    {
        var world = World!;
        timerHoldTarget -= world.Time.deltaTime;

        if (am_temp < 0)
        {
            bool impostorNoticed = WatchArrivalAndImpostors(world);
            // Shares timerRaycast with CheckWall, which resets it, so this look has to come before
            // that call.
            if (!impostorNoticed && timerRaycast < 0) LookForItems(world);
            if (timerHoldTarget < 0) Redecide(world);
            if (timerRaycast < 0) CheckWall(world);
        }

        if (am_temp < 0 && botTarget.IsAlive() && stunTimer < 0) SteerToTarget(world);
    }

    private bool WatchArrivalAndImpostors(World world)
    {
        if (botTarget.IsAlive() && Distance(botTarget!) < 1)
        {
            // Returning false still allows an item look, and Redecide then runs in this same
            // update.
            timerHoldTarget = -1;
            return false;
        }
        // The new time is below 1.5, so this does not fire again until a longer plan is drawn.
        if (timerHoldTarget > 1.5f && world.FindWithTag(Tags.Enemy) != null)
        {
            // With an impostor about, nobody holds a plan for long.
            timerHoldTarget = world.Random.Range(0.5f, 1.2f);
            return true;
        }
        return false;
    }

    private void LookForItems(World world)
    {
        // There is no early exit, so with several items in reach the last one listed wins, not the
        // nearest.
        foreach (var item in world.ObjectsWithTag(Tags.Item))
            if (Distance(item) < 5.5f) botTarget = item;
    }

    private void Redecide(World world)
    {
        botTarget = RandomPivot(world);
        timerHoldTarget = world.Random.Range(0.7f, 8f);
        // Has to be reset before FleeFromImpostor, which may set it to -1.
        invers = 1;
        if (iAttack > 0) timerHoldTarget = world.Random.Range(0.5f, 2f);
        else FleeFromImpostor(world);

        attackRandom = world.Random.Range(-1, 2);
        if (attackRandom == 1 && iAttack > 0) HuntNearest(world);
    }

    /// <summary>
    /// A bot that is no impostor looks for impostors at each of its re-decisions and runs from the
    /// last one within reach. Near the walls it heads for its waypoint instead, back into the open.
    /// </summary>
    private void FleeFromImpostor(World world)
    {
        GameObject? threat = null;
        foreach (var enemy in world.ObjectsWithTag(Tags.Enemy))
            if (enemy != gameObject && Distance(enemy) < FleeRadius) threat = enemy;
        if (threat == null) return;

        var p = transform.position;
        if (p.X > -FleeSquare && p.X < FleeSquare && p.Z > -FleeSquare && p.Z < FleeSquare)
        {
            // MovePlayer multiplies speed and facing by invers: a threat 3 units towards +x gives
            // a move of 1 after scaling, run as -1.
            invers = -1;
            botTarget = threat;
        }
    }

    private void HuntNearest(World world)
    {
        // With no other fighter tagged as a player, botTarget stays the waypoint Redecide chose.
        float best = 9999;
        foreach (var other in world.ObjectsWithTag(Tags.Player))
        {
            if (other == gameObject) continue;
            float d = Distance(other);
            if (d < best)
            {
                best = d;
                botTarget = other;
            }
        }
    }

    private void CheckWall(World world)
    {
        timerRaycast = 0.3f;
        if (!botTarget.IsAlive())
        {
            // Redecide has already had its turn in this update, so the new plan comes with the
            // next one.
            timerHoldTarget = -1;
            return;
        }
        if (!WallAhead(world, botTarget!)) return;

        // A fleeing bot looks where it runs; a detour is always run towards.
        invers = 1;
        // Picks are random and may repeat; if all 15 are blocked, the last one is kept.
        for (int pick = 0; pick < DetourPicks; pick++)
        {
            botTarget = RandomPivot(world);
            if (!WallAhead(world, botTarget)) break;
        }
        timerHoldTarget = world.Random.Range(0.8f, 2f);
    }

    private bool WallAhead(World world, GameObject target)
    {
        var dir = (target.transform.position - transform.position) * invers;
        return world.Physics.Raycast(transform.position, dir, 2f, WallMask);
    }

    private void SteerToTarget(World world)
    {
        if (slashTimer < 0)
        {
            stopMove = true;
            if (iAttack < 0) slashTimer = world.Random.Range(0.5f, 10f);
            else if (iAttack > 0) slashTimer = world.Random.Range(0.5f, 5f);
        }
        var d = botTarget!.transform.position - transform.position;
        // MovePlayer brings the bigger axis down to 1, so (6, 3) becomes (1, 0.5); offsets under 1
        // pass unscaled and give a slower run.
        MovePlayer(new Vector2(d.X, d.Z));
        SetRunning(true);
    }

    private GameObject RandomPivot(World world) => pivots[world.Random.Range(0, pivotCount)];

    private float Distance(GameObject other) => Vector3.Distance(transform.position, other.transform.position);
}

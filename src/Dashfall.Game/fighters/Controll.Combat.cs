/*
 * Settles what happens when fighters touch. CollisionDo reads the attacker's iAttack: below zero a
 * dash pushes the victim through TakePush, above zero the touch kills through YouGotKilled, and
 * zero does neither. The killer keeps the counts and shows the streak and weapon, while the victim
 * takes itself off the field. Contacts can repeat while bodies touch, so TakePush checks stunTimer
 * and a killed fighter loses the tag CollisionDo asks for.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class Controll
{
    private const float PushImpulse = 5;
    private const float StunSeconds = 1.5f;

    /// <summary>Body contacts count only with the knife (or before any weapon); guns kill through their model.</summary>
    public override void OnCollisionStay(Collision collision)
    {
        if (attackType == ItemTable.Knife.Number) CollisionDo(collision.gameObject);
    }

    /// <summary>The contact rule: push or kill the touched object.</summary>
    public void CollisionDo(GameObject collision)
    {
        if (collision.tag != Tags.Player) return;
        var victim = collision.Require<Controll>();
        if (am_temp > 0 && iAttack < 0) victim.TakePush(gameObject);
        if (iAttack <= 0 || victim.Shield) return;

        var world = World!;
        killCount++;
        killCountRowCur++;
        // Keeps the longest row so far: going from 2 to 3 with a best of 2 raises the best to 3.
        if (killCountRowMax < killCountRowCur) killCountRowMax = killCountRowCur;
        var victimPosition = collision.transform.position;
        world.PlaySound(Sounds.Kill, victimPosition);
        if (!Bot) ShowStreak(world);

        victim.YouGotKilled();
        // Makes a bot killer choose a new plan at its next update instead of running on to where
        // the victim stood.
        timerHoldTarget = -1;
        ShowWeapon(world, victimPosition);
        MatchMoments.Kill(world, this, victim);
    }

    private void ShowStreak(World world)
    {
        var label = world.Require(ObjectNames.DoubleKill);
        // Uses the row after this kill was added, so a first kill asks for the text of 1.
        label.Require<Text>().text = world.Match().Texts.Streak(killCountRowCur);
        label.Require<ScaleZfromZeroUI>().Pop();
    }

    private void ShowWeapon(World world, Vector3 at)
    {
        // attackType is used as an index, so it has to match a place in the weapon table.
        var kind = ItemTable.Weapons[attackType];
        if (kind == ItemTable.Knife)
        {
            weapon.Require<OneShotAnimation>().Play();
            return;
        }
        if (kind.KillSound is { } sound) world.PlaySound(sound, at);
        if (kind.KillEffect is { } effect) world.Instantiate(world.Match().Effect(effect), at, transform.rotation);
    }

    /// <summary>Knocks this fighter back from the pusher and stuns it.</summary>
    public void TakePush(GameObject fromPlayer)
    {
        // A stun lasts 1.5 s and the fighter is safe for 0.5 s after it, so pushes come at least 2 s apart.
        if (stunTimer >= -0.5f) return;
        var world = World!;
        if (!Bot) world.PlaySound(Sounds.KickHit);
        if (fromPlayer.GetComponent<Controll>() is { Bot: false }) world.PlaySound(Sounds.KickHit);

        animator.speed = 1;
        var from = fromPlayer.transform.position;
        var here = transform.position;
        // Turns the victim to face the pusher, so the impulse against its forward drives it away:
        // a pusher towards +x gives 90 degrees and a push towards -x.
        float yaw = MathF.Atan2(from.X - here.X, from.Z - here.Z) * RadToDeg;
        // On the very same spot there is no direction to face, so the old facing decides where the
        // push goes.
        if (from.X != here.X || from.Z != here.Z) transform.rotation = EulerAngles.Yaw(yaw);
        rb.AddForce(-transform.forward * PushImpulse, ForceMode.Impulse);

        // Also keeps SteerToTarget from running, whose MovePlayer call would overwrite the
        // knock-back velocity.
        stunTimer = StunSeconds;
        animator.SetBool(_stunFlag, true);
        PlayerMoveAnimator.SetBool(_moveFlag, false);
        MatchMoments.Push(world, fromPlayer);
    }

    /// <summary>Takes this fighter off the field: booked on the standings, hidden, stripped of its body.</summary>
    public void YouGotKilled()
    {
        var world = World!;
        var gm = world.Match();
        gm.SetPlayerPlace(gameObject, Bot);
        // Searches by the player or enemy tag no longer find this fighter, and WinMoment does not
        // count an untagged player as the winner.
        gameObject.tag = Tags.Untagged;
        transform.GetChild(0).gameObject.SetActive(false);
        skin.SetActive(false);
        Part(downCircle, FighterParts.DownCircle).SetActive(false);
        Part(effectSpeed, FighterParts.EffectSpeed).SetActive(false);
        Part(playerName, FighterParts.PlayerName).SetActive(false);
        if (!Bot)
        {
            wayCircle?.SetActive(false);
            RefreshSlash?.SetActive(false);
            Part(RefreshKiller, FighterParts.RefreshKiller).SetActive(false);
            world.StopSound(Sounds.Steps);
            world.PlaySound(Sounds.Death);
        }
        // The collider, the body and this component are destroyed but the game object is not,
        // which is why the visible parts are switched off one by one above.
        world.Destroy(GetComponent<CapsuleCollider>());
        gm.GetKill();
        world.Instantiate(gm.Effect(EffectKind.Death), transform.position, transform.rotation);
        world.Destroy(rb);
        world.Destroy(this);
    }
}

/*
 * Turns contact with an item into its effect, and runs the impostor period that a weapon starts.
 * PickUp filters the touch and hands the item to one Take method; the weapon paths all end in
 * StartImpostor, which sets the iAttack timer but leaves the impostor flag alone. ImpostorStep,
 * run in FixedUpdate after CountTimers has lowered the timers, raises that flag and later clears
 * the period away. Power-ups only set their timer and effect here; EndTimedStates undoes them once
 * the timer falls below zero.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class Controll
{
    private const float PowerUpSeconds = 8;
    private const float WeaponSeconds = 8;

    /// <summary>Impostor periods that have ended and asked the match for a new weapon drop.</summary>
    internal int weaponRequests;

    // The item taken last and the frame it was taken in: a taken item stays in the arena until
    // the end of the frame, and a long frame runs several physics steps that touch it again.
    private GameObject? _takenItem;
    private long _takenInFrame;

    /// <summary>
    /// Stay, unlike a single enter event, repeats while contact lasts, so an item touched before
    /// startPlay is set can still be taken afterwards.
    /// </summary>
    public override void OnTriggerStay(Collider other) => PickUp(other.gameObject);

    private void PickUp(GameObject item)
    {
        if (!startPlay || item.tag != Tags.Item) return;
        var world = World!;
        if (item == _takenItem && _takenInFrame == world.Time.frameCount) return;
        _takenItem = item;
        _takenInFrame = world.Time.frameCount;
        if (ItemTable.WeaponNamed(item.name) is { } kind)
        {
            if (kind == ItemTable.Knife) TakeKnife(world, item);
            else TakeGun(world, item, kind);
            return;
        }
        // A name that matches no case has no effect, and the item stays in the arena.
        switch (item.name)
        {
            case ItemNames.Speed: TakeSpeed(world, item); break;
            case ItemNames.Cam: TakeCam(world, item); break;
            case ItemNames.Shield: TakeShield(world, item); break;
            case ItemNames.Jetpack: TakeJetpack(world, item); break;
        }
    }

    private void TakeKnife(World world, GameObject item)
    {
        if (tutorial) world.Match().TutorialKnifeTaken();
        attackType = ItemTable.Knife.Number;
        // The knife is the fighter's own weapon object, so a gun model from an earlier pickup has
        // to go and weaponSkin stays null.
        world.Destroy(weaponSkin);
        weaponSkin = null;
        weapon.SetActive(true);
        StartImpostor(world, item);
    }

    private void TakeGun(World world, GameObject item, WeaponKind kind)
    {
        attackType = kind.Number;
        world.Destroy(weaponSkin);
        if (kind.SoundBeforeModel) world.PlaySound(kind.TakeSound, transform.position);
        var attach = weapon.transform.parent!;
        // attackType doubles as the index here, so weaponSkins must be in item-number order: 1 is
        // the shotgun, 3 the sawchain.
        var model = world.Instantiate(weaponSkins[attackType], weapon.transform.position, weapon.transform.rotation);
        model.transform.SetParent(attach, true);
        model.transform.localScale = new Vector3(kind.HeldScale ?? 1f);
        weaponSkin = model;
        if (!kind.SoundBeforeModel) world.PlaySound(kind.TakeSound, transform.position);
        StartImpostor(world, item);
    }

    private void StartImpostor(World world, GameObject item)
    {
        world.Destroy(item);
        // The time is set afresh, not added to what is left: with bonusKillerTime 2 it becomes 10
        // even if 5 seconds remained.
        iAttack = bonusKillerTime + WeaponSeconds;
        Part(downCircle, FighterParts.DownCircle).Require<SpriteRenderer>().color = Color.Red;
        timerHoldTarget = -1;
        gameObject.tag = Tags.Enemy;
        // Equal to iAttack at this moment, so the RefreshKiller bar starts at a ratio of 1.
        iAttackMax = iAttack;
        if (Bot) return;
        // Only the knife sounds here; TakeGun has already played a gun's sound at the fighter's
        // position, for bots too.
        if (attackType == ItemTable.Knife.Number) world.PlaySound(ItemTable.Knife.TakeSound);
        ShowMessage(world, "NOW YOU IMPOSTOR");
    }

    private void TakeSpeed(World world, GameObject item)
    {
        world.Destroy(item);
        speedBonus = 1.5f;
        iSpeed = PowerUpSeconds;
        Part(effectSpeed, FighterParts.EffectSpeed).SetActive(true);
        if (Bot) return;
        world.PlaySound(Sounds.SpeedUp);
        ShowMessage(world, "SPEED UP");
    }

    private void TakeCam(World world, GameObject item)
    {
        world.Destroy(item);
        // A bot gets the timer as well, but EndTimedStates touches the camera only for the player.
        iCamera = PowerUpSeconds;
        if (Bot) return;
        world.PlaySound(Sounds.IOther);
        FollowCamera(world)?.SetFieldView(new Vector2(18, 1));
        ShowMessage(world, "INCREASED OVERVIEW");
    }

    private void TakeShield(World world, GameObject item)
    {
        world.Destroy(item);
        Shield = true;
        iShield = PowerUpSeconds;
        Part(shieldEffect, FighterParts.ShieldEffect).SetActive(true);
        if (Bot) return;
        world.PlaySound(Sounds.IShield);
        ShowMessage(world, "INVULNERABILITY");
    }

    private void TakeJetpack(World world, GameObject item)
    {
        world.Destroy(item);
        iJetpack = PowerUpSeconds;
        // Removes a pack still worn from an earlier pickup, so that two never hang on the fighter.
        world.Destroy(jetpackDressed);
        var template = jetpackPlayer ?? throw new SceneFaultException($"fighter \"{name}\" has no jetpack template");
        var attach = weapon.transform.parent!;
        var pack = world.Instantiate(template, attach.position, template.transform.rotation);
        pack.transform.SetParent(attach, true);
        pack.transform.localRotation = Quaternion.Identity;
        pack.transform.localPosition = Vector3.Zero;
        pack.transform.localScale = new Vector3(ItemTable.JetpackScale);
        jetpackDressed = pack;
        // Dash multiplies its step by this: speed 10 and a 0.02 s step give 0.16 instead of 0.08.
        // EndTimedStates puts it back to 1 only while jetpackDressed is alive, so the two must be
        // set together.
        slashBonus = 2;
        if (Bot) return;
        world.PlaySound(Sounds.IOther);
        ShowMessage(world, "DASH INCREASED");
    }

    private static void ShowMessage(World world, string text)
    {
        // The label and its panel are shared by every message, so a new text replaces the one
        // before.
        var label = world.Require(ObjectNames.ItemUp);
        label.Require<Text>().text = text;
        var panel = label.transform.parent ?? throw new SceneFaultException($"\"{ObjectNames.ItemUp}\" has no message panel");
        panel.gameObject.Require<textInfo>().Open();
    }

    /// <summary>Starts the impostor mode once the fighter is free to act, and ends it when the time is up.</summary>
    private void ImpostorStep(World world)
    {
        // A weapon taken during a stun waits here while iAttack keeps running down, so the stun
        // shortens the period.
        if (iAttack > 0 && stunTimer < 0)
        {
            if (impostor) return;
            // The end of an earlier period hides the knife, so it may need showing again although
            // TakeKnife already did so.
            if (attackType == ItemTable.Knife.Number) weapon.SetActive(true);
            impostor = true;
            return;
        }
        if (!impostor) return;

        world.Destroy(weaponSkin);
        weaponSkin = null;
        killCountRowCur = 0;
        Part(downCircle, FighterParts.DownCircle).Require<SpriteRenderer>().color = RingColour();
        gameObject.tag = Tags.Player;
        // A weapon goes back into play after every impostor period.
        weaponRequests++;
        world.Match().NewItem(ItemTable.RandomWeapon(world.Random));
        weapon.SetActive(false);
        // With the flag down, later steps return early, so the weapon drop is requested once per
        // period.
        impostor = false;
    }
}

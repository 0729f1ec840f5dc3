using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class Controll
{
    public override void Start()
    {
        var world = World!;
        var gm = world.Match();
        tutorial = gm.Tutorial;
        weaponSkins = gm.WeaponSkins;
        speed = gm.playerSpeed;

        if (!Bot)
        {
            // The speed reward is paid for one match only.
            if (world.Store.GetInt(Keys.SpeedStart) == 1)
            {
                world.Store.SetInt(Keys.SpeedStart, 0);
                speed *= 1.4f;
            }
            gameObject.Require<Rigidbody>().Mass = 2;
        }

        timerRaycast = world.Random.Range(0f, 0.49f);
        invers = 1;
        slashTimer = world.Random.Range(0.5f, 13f);
        speedBonus = 1;
        slashBonus = 1;

        pivots = gm.pivots;
        pivotCount = pivots.Length;

        weapon.SetActive(false);
        am_temp = -1;
        ad_temp = 999;

        BindChildren();
        // The menu preview strips some children from its copy; the set-up skips what is gone.
        shieldEffect?.SetActive(false);

        if (Bot)
        {
            world.Require<miniMap>(ObjectNames.Map).CreateOnMap(gameObject);
            world.Destroy(wayCircle);
            world.Destroy(RefreshSlash);
        }

        if (downCircle != null) downCircle.Require<SpriteRenderer>().color = RingColour();

        if (!gm.inMenu)
        {
            // The tag and the bars follow the fighter by position only, so they do not turn with it.
            playerName?.transform.SetParent(null, true);
            RefreshSlash?.transform.SetParent(null, true);
            RefreshKiller?.transform.SetParent(null, true);
        }

        if (effectSlash != null) effectSlash.Require<TrailRenderer>().emitting = false;
        deadAnim?.SetActive(false);
        effectSpeed?.SetActive(false);

        rb = gameObject.Require<Rigidbody>();
        animator = skin.Require<Animator>();
        _runFlag = animator.FlagId(AnimFlags.Run);
        _attackFlag = animator.FlagId(AnimFlags.Attack);
        _stunFlag = animator.FlagId(AnimFlags.Stun);
        _moveFlag = PlayerMoveAnimator.FlagId(AnimFlags.Move);

        // Off until the match starts; contacts still arrive, and startPlay holds pickups back.
        enabled = false;

        PutOnHat(world, gm);
    }

    private void BindChildren()
    {
        var children = transform.childCount;
        for (int i = 0; i < children; i++)
        {
            var child = transform.GetChild(i).gameObject;
            switch (child.name)
            {
                case FighterParts.Skin: skin = child; break;
                case FighterParts.DeadAnim: deadAnim = child; break;
                case FighterParts.DownCircle: downCircle = child; break;
                case FighterParts.EffectSpeed: effectSpeed = child; break;
                case FighterParts.EffectSlash: effectSlash = child; break;
                case FighterParts.WayCircle: wayCircle = child; break;
                case FighterParts.PlayerName: playerName = child; break;
                case FighterParts.RefreshSlash: RefreshSlash = child; break;
                case FighterParts.RefreshKiller: RefreshKiller = child; break;
                case FighterParts.ShieldEffect: shieldEffect = child; break;
            }
        }
    }

    private void PutOnHat(World world, GameManager gm)
    {
        var attach = weapon.transform.parent ?? throw new SceneFaultException($"the weapon of \"{name}\" has no attachment point");
        // A bot's draw leans on hat 0: it weighs 11 against 1 for every other hat.
        int index = Bot ? Math.Max(world.Random.Range(-10, gm.Hats.Count), 0) : SavedChoice.Read(world, Keys.CurHat, gm.Hats.Count);
        var hat = world.Instantiate(gm.Hats[index], attach.position, attach.rotation);
        hat.transform.SetParent(attach, true);
        hat.transform.localPosition = Vector3.Zero;
    }

    /// <summary>A part a step needs: a fighter without it is a fault of the scene.</summary>
    private GameObject Part(GameObject? part, string partName) =>
        part ?? throw new SceneFaultException($"fighter \"{name}\" has no \"{partName}\"");

    /// <summary>The ring outside the impostor mode: white for the player, invisible under a bot.</summary>
    private Color RingColour() => Color.White.WithAlpha(Bot ? 0 : 1);
}

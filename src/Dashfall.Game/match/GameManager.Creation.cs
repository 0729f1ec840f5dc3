using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class GameManager
{
    // Fighters, markers and the camera read PlayerCharacter and hero in their first frame, so
    // the player's fighter must exist before any of them starts.
    public override void Awake()
    {
        if (inMenu) return;
        var world = World!;
        world.Services.Replays?.MatchBegins();
        world.SendIfPresent(ObjectNames.ADS, Messages.ShowBanner);
        level = world.Store.GetInt(Keys.Level);
        LevelVisualUI(level);

        world.Require(ObjectNames.GameFinished).transform.Translate(new Vector3(0, 9999, 0));
        t_countPlayers = world.Require(ObjectNames.CountPlayers);
        waitPlayers = world.Require(ObjectNames.WaitPlayers);
        gameStarting = world.Require(ObjectNames.GameStarting);
        b_nothx = world.Require(ObjectNames.NoThanks);

        pivots = world.FindGameObjectsWithTag(Tags.Pivot);
        spawnPointsAtLoad = world.FindGameObjectsWithTag(Tags.Respawn, found);
        Texts.Write(world, spawnPointsAtLoad);
        PrepareCopies(world, spawnPointsAtLoad);
        if (spawnPointsAtLoad > 0)
        {
            var spawn = found[world.Random.Range(0, spawnPointsAtLoad)];
            PlayerCharacter = world.Instantiate(PlayerSkin(world), SpawnPosition(spawn), transform.rotation);
            FollowCamera(world).hero = PlayerCharacter;
            TakeSpawnPoint(spawn);
        }
        else
        {
            PlayerCharacter = world.FindWithTag(Tags.Player);
            countPlayers = 2;
            tutorial = true;
        }

        gameStarting.SetActive(false);
    }

    public override void Start()
    {
        if (inMenu) return;
        var world = World!;
        countPlayersMax = spawnPointsAtLoad;
        startTimer = 7;
        itemTimer = 2;
        SetClaimLabel(world);

        if (tutorial)
        {
            startTimer = -0.01f;
            startingStage = 1;
            boxAir = world.Require(ObjectNames.BoxAir);
            EnemyTutor = world.Require(ObjectNames.EnemyTutor);
            arrowWeapon = world.Require(ObjectNames.ArrowWeapon);
            boxAir.SetActive(false);
            EnemyTutor.SetActive(false);
            arrowWeapon.SetActive(false);
        }
    }

    /// <summary>Fighters of one skin made ready at most: a crowd bigger than that arrives partly as new copies.</summary>
    private const int ReadyOfOneSkin = 64;

    /// <summary>
    /// Every copy the match makes is made ready with its scene: the fighters the countdown brings
    /// in (of any skin the draw may pick), their hats, markers and the effects of their deaths and
    /// kills, for the drops, boxes, items, their markers and the models worn, and the winner's
    /// confetti. The match then
    /// takes them all from spares.
    /// </summary>
    private void PrepareCopies(World world, int fighters)
    {
        if (fighters == 0) return;
        int drops = fighters + miniMap.ItemRoom;
        foreach (var skin in Skins) world.PrepareCopies(skin, Math.Min(fighters, ReadyOfOneSkin));
        foreach (var hat in Hats) world.PrepareCopies(hat, fighters);
        foreach (var effect in Effects) world.PrepareCopies(effect, fighters);
        foreach (var item in Items) world.PrepareCopies(item, drops);
        foreach (var model in WeaponSkins) world.PrepareCopies(model, drops);
        PrepareHeldWeapons(world, fighters);
        world.PrepareCopies(BoxAir, drops);
        if (Skins.Count > 0 && Skins[0].GetComponent<Controll>()?.jetpackPlayer is { } jetpack) world.PrepareCopies(jetpack, drops);
        if (world.FindObjectOfType<WinMoment>()?.burst is { } confetti) world.PrepareCopies(confetti, 1);
        if (world.Find(ObjectNames.Map)?.GetComponent<miniMap>() is { } map)
        {
            world.PrepareCopies(map.imposter, fighters);
            world.PrepareCopies(map.itm, drops);
        }
    }

    /// <summary>Every fighter may hold the same gun at once: its shape on the fighter's body is made ready for each, on every skin.</summary>
    private void PrepareHeldWeapons(World world, int fighters)
    {
        foreach (var skin in Skins)
        {
            if (skin.GetComponent<Controll>()?.weapon is not { } weapon || weapon.transform.parent is not { } attach) continue;
            foreach (var kind in ItemTable.Weapons)
                if (kind.HeldScale is { } scale && kind.Number < WeaponSkins.Count)
                    world.PrepareCarriedShapes(WeaponSkins[kind.Number], attach, weapon.transform.localPosition, weapon.transform.localRotation, new Vector3(scale), fighters);
        }
    }

    private GameObject PlayerSkin(World world) => Skins[SavedChoice.Read(world, Keys.CurSkin, Skins.Count)];

    private static CameraMovement FollowCamera(World world) =>
        (world.MainCamera ?? throw new SceneFaultException("the scene has no main camera")).gameObject.Require<CameraMovement>();
}

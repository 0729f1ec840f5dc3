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

        world.Require(ObjectNames.GameFinished).transform.Translate(new Vector3(0, 9999, 0));
        t_countPlayers = world.Require(ObjectNames.CountPlayers);
        waitPlayers = world.Require(ObjectNames.WaitPlayers);
        gameStarting = world.Require(ObjectNames.GameStarting);
        b_nothx = world.Require(ObjectNames.NoThanks);

        spawnPointsAtLoad = world.FindGameObjectsWithTag(Tags.Respawn, found);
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
        LevelVisualUI(level);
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

    private GameObject PlayerSkin(World world) => Skins[SavedChoice.Read(world, Keys.CurSkin, Skins.Count)];

    private static CameraMovement FollowCamera(World world) =>
        (world.MainCamera ?? throw new SceneFaultException("the scene has no main camera")).gameObject.Require<CameraMovement>();
}

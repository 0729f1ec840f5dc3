using System.Globalization;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class GameManager
{
    public override void Update()
    {
        if (tutorial) TutorialStep();
        if (inMenu) return;
        var world = World!;
        float dt = world.Time.deltaTime;

        if (gameStarted)
        {
            DropTimer(world, dt);
            if (!gameFinished) WatchForEnd(dt);
        }
        else
        {
            Countdown(world, dt);
        }

        if (timer_hideButton > 0)
        {
            timer_hideButton += dt;
            if (timer_hideButton > 2.2f)
            {
                b_nothx.SetActive(true);
                timer_hideButton = 0;
            }
        }
    }

    private void WatchForEnd(float dt)
    {
        if (endTimer != 0)
        {
            endTimer += dt;
            if (endTimer > 1.5f)
            {
                // Marked finished first: a scene fault inside the finishing step must not
                // repeat it every frame.
                endTimer = 0;
                gameFinished = true;
                if (!tutorial) FinishGameOnce();
            }
            return;
        }
        if (countPlayers < 2) endTimer = 0.01f;
        // Same frame as the count test, so a player who falls with the last opponent counts as dead.
        if (!playerDead && HasFallen(PlayerCharacter))
        {
            playerDead = true;
            endTimer = 0.01f;
        }
    }

    // A dying fighter is untagged at once, while its body lives on to the end of the frame; a
    // fighter that is gone altogether, or has lost its body some other way, has fallen too.
    private static bool HasFallen(GameObject? fighter) =>
        !fighter.IsAlive() || fighter!.tag == Tags.Untagged || fighter.GetComponent<Rigidbody>() == null;

    private void Countdown(World world, float dt)
    {
        respTimer -= dt;
        startTimer -= dt;

        if (startingStage == 0 && startTimer < 3.5f)
        {
            startingStage = 1;
            waitPlayers.SetActive(false);
            gameStarting.SetActive(true);
            world.PlaySound(Sounds.Timer);
        }

        if (startingStage == 1)
        {
            if (world.Store.GetInt(Keys.WeaponStart) == 1) NewItem(ItemTable.RandomWeapon(world.Random));
            ShowCountdown(world);
            if (startTimer <= 0) StartMatch(world);
        }

        // After the start test: a bot can still arrive in the frame the match starts.
        if (respTimer < 0)
        {
            respTimer = world.Random.Range(0.05f, 0.31f);
            CreatePlayer();
        }
    }

    private void ShowCountdown(World world)
    {
        var label = world.Find(ObjectNames.TextStarting);
        if (label == null) return;
        int shown = (int)startTimer;
        if (shown == shownCountdown) return;
        shownCountdown = shown;
        label.Require<Text>().text = shown.ToString(CultureInfo.InvariantCulture);
    }

    private void StartMatch(World world)
    {
        world.PlaySound(Sounds.StartPlaying);
        if (!tutorial) world.Destroy(world.Find(ObjectNames.TutorialMove));
        waitPlayers.SetActive(false);
        gameStarting.SetActive(false);
        gameStarted = true;

        world.FindGameObjectsWithTag(Tags.Player, found);
        for (int i = 0; i < found.Count; i++)
        {
            var fighter = found[i].GetComponent<Controll>();
            if (fighter == null) continue;
            fighter.enabled = true;
            fighter.startPlay = true;
        }

        if (world.Store.GetInt(Keys.WeaponStart) <= 0) NewItem(ItemTable.RandomWeapon(world.Random));
        world.Store.SetInt(Keys.WeaponStart, 0);
    }
}

using System.Numerics;

namespace Dashfall.Game;

public sealed partial class GameManager
{
    // The tutorial steps: 0 wait for the first tap, 1 the box falls, -1 wait for the knife
    // (the pickup moves on to 2), 2 bring in the opponent, 3 wait for a death, 5 back to the menu.
    private void TutorialStep()
    {
        var world = World!;
        if (tutorStage == 0 && world.Input.pointerPressed)
        {
            world.Destroy(world.Find(ObjectNames.TutorialMove));
            boxAir!.SetActive(true);
            tutorStage = 1;
        }
        if (tutorStage == 1)
        {
            tutorTimer += world.Time.deltaTime;
            if (tutorTimer > 1.5f)
            {
                arrowWeapon!.SetActive(true);
                tutorStage = -1;
                world.Require(ObjectNames.Tutor1).transform.localPosition = new Vector3(0, 240, 0);
            }
        }
        if (tutorStage == 2)
        {
            tutorTimer = 0;
            EnemyTutor!.SetActive(true);
            arrowWeapon!.SetActive(false);
            world.Destroy(world.Require(ObjectNames.Tutor1));
            EnemyTutor.Require<Controll>().speed = 5;
            world.Require(ObjectNames.Tutor2).transform.localPosition = new Vector3(0, 240, 0);
            tutorStage = 3;
        }
        if (tutorStage == 5)
        {
            tutorTimer += world.Time.deltaTime;
            if (tutorTimer > 2.5f && tutorTimer < 100) world.LoadScene(SceneNames.MainMenu);
        }
    }

    /// <summary>
    /// Only the steps that wait for the knife move on when one is taken: a later knife (the first
    /// one's time ran out, or after the last hint) must not send the tutorial back to a hint that is gone.
    /// </summary>
    public void TutorialKnifeTaken()
    {
        if (tutorStage is 1 or -1) tutorStage = 2;
    }

    // Called from GetKill: a death while the tutorial waits for one ends it.
    private void TutorialDeath()
    {
        if (tutorStage != 3) return;
        var world = World!;
        world.Destroy(world.Require(ObjectNames.Tutor2));
        world.Require(ObjectNames.Tutor3).transform.localPosition = new Vector3(0, 85, 0);
        tutorStage = 5;
    }
}

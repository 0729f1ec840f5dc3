using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Gives the tutorial's opponent back the object name the match controller looks for. The name
/// tag renames its fighter when it is created; this runs after it (it sits on a later object of
/// the scene) and before any first frame, so the controller still finds "Enemy".
/// </summary>
public sealed class TutorialOpponentName : Behaviour
{
    public GameObject? opponent;
    public string objectName = ObjectNames.EnemyTutor;

    public override void Awake()
    {
        if (opponent != null) opponent.name = objectName;
    }
}

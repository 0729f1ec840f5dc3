using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Lets a held gun or sawchain kill for its fighter through the model's trigger volume.</summary>
public sealed class OnOtherWeapon : Behaviour
{
    /// <summary>The holder: model, attachment point, two more levels, then the fighter's root.</summary>
    public GameObject? Hero;

    public override void Start() => FindHero();

    public override void OnTriggerEnter(Collider other)
    {
        // A touch can come in a later physics step of the frame that made the model, before its Start.
        if (Hero == null) FindHero();
        Hero?.GetComponent<Controll>()?.CollisionDo(other.gameObject);
    }

    private void FindHero()
    {
        var t = transform;
        for (int i = 0; i < 4 && t != null; i++) t = t.parent;
        Hero = t?.gameObject;
    }
}

/*
 * Records by reflection which of Behaviour's virtual calls a type overrides, so that callers can
 * test a flag instead of making an empty call. For fills the flags by asking Overrides about each
 * method name, and the two properties are worked out from those flags.
 */
using System.Reflection;

namespace Dashfall.Engine;

/// <summary>Which lifecycle overrides a behaviour type really has, found once per type.</summary>
internal sealed class BehaviourHooks
{
    public bool Awake, Start, FixedUpdate, Update, LateUpdate, PausedUpdate, OnDestroy, TriggerEnter, TriggerStay, CollisionEnter, CollisionStay;

    public bool AnyContact => TriggerEnter || TriggerStay || CollisionEnter || CollisionStay;

    /// <summary>How many of the world's per-step and per-frame lists a started behaviour of this type is on.</summary>
    public int TickLists => (FixedUpdate ? 1 : 0) + (Update ? 1 : 0) + (LateUpdate ? 1 : 0) + (PausedUpdate ? 1 : 0);

    /// <summary>
    /// Builds a new instance by reflection on each call, so the caller has to keep the result to
    /// avoid repeating the search.
    /// </summary>
    public static BehaviourHooks For(Type type)
    {
        return new BehaviourHooks
        {
            Awake = Overrides(type, nameof(Behaviour.Awake)),
            Start = Overrides(type, nameof(Behaviour.Start)),
            FixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate)),
            Update = Overrides(type, nameof(Behaviour.Update)),
            LateUpdate = Overrides(type, nameof(Behaviour.LateUpdate)),
            PausedUpdate = Overrides(type, nameof(Behaviour.PausedUpdate)),
            OnDestroy = Overrides(type, nameof(Behaviour.OnDestroy)),
            TriggerEnter = Overrides(type, nameof(Behaviour.OnTriggerEnter)),
            TriggerStay = Overrides(type, nameof(Behaviour.OnTriggerStay)),
            CollisionEnter = Overrides(type, nameof(Behaviour.OnCollisionEnter)),
            CollisionStay = Overrides(type, nameof(Behaviour.OnCollisionStay)),
        };
    }

    private static bool Overrides(Type type, string method)
    {
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            // The base definition ties the method to Behaviour's own virtual: a method that merely
            // hides Update with "new" is its own base definition and does not count. An override
            // inherited from a class between the type and Behaviour does.
            if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        }
        return false;
    }
}

namespace Dashfall.Engine;

/// <summary>
/// Turns the solver's touching pairs into contact calls after a step: collision calls for two
/// solid shapes, trigger calls for a trigger overlapping a solid shape, every step of the touch,
/// with an extra "enter" call in the first. Calls go to every behaviour of the objects involved,
/// disabled ones included.
/// </summary>
internal sealed class ContactDelivery
{
    private readonly World _world;
    private readonly List<(Collider a, Collider b)> _touches = [];
    private HashSet<(Collider, Collider)> _previous = [];
    private HashSet<(Collider, Collider)> _current = [];
    private readonly List<Behaviour> _receivers = [];
    private readonly Collision _collision = new();

    private int _room;
    private int _contactsNow;

    public ContactDelivery(World world) => _world = world;

    /// <summary>Starts a step's touches; the solver now holds <paramref name="contacts"/> contacts, touching or not.</summary>
    public void BeginStep(int contacts)
    {
        _contactsNow = contacts;
        _touches.Clear();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    public void Add(Collider a, Collider b)
    {
        if (a.isTrigger && b.isTrigger) return;
        if (_touches.Count == _room) MakeRoom();
        _touches.Add((a, b));
    }

    public void Deliver()
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            var (a, b) = _touches[i];
            var key = OrderedKey(a, b);
            _current.Add(key);
            bool enter = !_previous.Contains(key);
            if (a.isTrigger || b.isTrigger)
            {
                var trigger = a.isTrigger ? a : b;
                var solid = a.isTrigger ? b : a;
                SendTrigger(trigger.gameObject, solid, trigger, solid, enter);
                if (trigger._owner != null && trigger._owner.gameObject != trigger.gameObject)
                    SendTrigger(trigger._owner.gameObject, solid, trigger, solid, enter);
                SendTrigger(solid.gameObject, trigger, trigger, solid, enter);
                if (solid._owner != null && solid._owner.gameObject != solid.gameObject)
                    SendTrigger(solid._owner.gameObject, trigger, trigger, solid, enter);
            }
            else
            {
                SendCollision(OwnerObject(a), b, a, b, enter);
                SendCollision(OwnerObject(b), a, a, b, enter);
            }
        }
    }

    /// <summary>
    /// Touches outgrew the room: room for as many as the solver holds contacts now, since touches are
    /// some of them, which is most often many more than touch. The touches of a step outgrow that only
    /// once the solver's own contacts have grown past it.
    /// </summary>
    private void MakeRoom()
    {
        _room = Math.Max(_contactsNow, 2 * _room);
        _touches.EnsureCapacity(_room);
        _previous.EnsureCapacity(_room);
        _current.EnsureCapacity(_room);
    }

    private static (Collider, Collider) OrderedKey(Collider a, Collider b) =>
        a.GetHashCode() <= b.GetHashCode() ? (a, b) : (b, a);

    private static GameObject OwnerObject(Collider c) => c._owner?.gameObject ?? c.gameObject;

    private static bool Valid(Collider a, Collider b) => !a.IsDestroyed && !b.IsDestroyed && a._fixture != null && b._fixture != null;

    private void Collect(GameObject go)
    {
        _receivers.Clear();
        foreach (var c in go._components)
            if (c is Behaviour beh && beh._hooks.AnyContact) _receivers.Add(beh);
    }

    private void SendTrigger(GameObject to, Collider other, Collider a, Collider b, bool enter)
    {
        if (!Valid(a, b) || to.IsDestroyed) return;
        Collect(to);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            if (r.IsDestroyed || !Valid(a, b)) continue;
            try
            {
                if (enter && r._hooks.TriggerEnter) r.OnTriggerEnter(other);
                if (r._hooks.TriggerStay && !r.IsDestroyed) r.OnTriggerStay(other);
            }
            catch (Exception e)
            {
                _world.ReportError($"{r.GetType().Name} trigger call on \"{to.name}\"", e);
            }
        }
    }

    private void SendCollision(GameObject to, Collider other, Collider a, Collider b, bool enter)
    {
        if (!Valid(a, b) || to.IsDestroyed) return;
        Collect(to);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            if (r.IsDestroyed || !Valid(a, b)) continue;
            _collision.collider = other;
            _collision.gameObject = OwnerObject(other);
            try
            {
                if (enter && r._hooks.CollisionEnter) r.OnCollisionEnter(_collision);
                if (r._hooks.CollisionStay && !r.IsDestroyed) r.OnCollisionStay(_collision);
            }
            catch (Exception e)
            {
                _world.ReportError($"{r.GetType().Name} collision call on \"{to.name}\"", e);
            }
        }
    }
}

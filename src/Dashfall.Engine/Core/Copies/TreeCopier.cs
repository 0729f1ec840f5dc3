namespace Dashfall.Engine;

/// <summary>
/// Copies an object tree. Public fields are settings and are copied; everything else starts
/// fresh. References to objects or components inside the copied tree are pointed at the copy's
/// counterparts; references outside it are kept. Lists and arrays of such references are copied.
/// Each world has one copier, which plans each template once and compiles each component type's
/// copier once, since copies are made all match long (drops, effects, markers).
/// A removed copy of a template is kept and, once it has rested, made into the next copy of that
/// template instead of a new one: the same objects, put back to exactly what a new copy would be.
/// It rests first because the game may still hold it for a moment and must see it removed meanwhile
/// (a bot's target until its next look round, a marker's, the autopilot's), and because the host
/// forgets what it drew of a removed object only in the frame after. A scene load leaves nothing of
/// the game holding the old scene, so what it removed, and every spare still resting, rests only
/// until the next frame.
/// </summary>
internal sealed class TreeCopier
{
    /// <summary>Seconds of game time a removed copy rests before it serves again (a bot looks round every 0.3 s, a dash lasts 0.3 s).</summary>
    public const float Rest = 1f;

    private readonly World _world;
    private readonly Dictionary<Type, ComponentCopier> _copiers = [];
    private readonly Dictionary<GameObject, CopyPlan> _plans = new(ReferenceEqualityComparer.Instance);
    private readonly CopyRemap _remap = new();
    private readonly Func<Type, ComponentCopier> _copierFor;

    public TreeCopier(World world)
    {
        _world = world;
        _copierFor = CopierFor;
    }

    public GameObject Copy(GameObject original)
    {
        var plan = PlanFor(original);
        var spare = plan.TakeSpare(_world.Time);
        var copy = spare != null ? Restore(plan, spare) : Build(plan);
        _remap.Clear();
        return copy;
    }

    /// <summary>
    /// Makes copies of a template ahead, as spares, until it has <paramref name="count"/> of them:
    /// for a scene load, so that the copies its play makes (in the countdown too, before any of
    /// its own removed copies could rest) are all served from spares. Nothing holds a copy made
    /// this way, so it serves from the next frame on, as what a scene load removed does.
    /// </summary>
    public void Prepare(GameObject template, int count)
    {
        if (template.World != null) throw new InvalidOperationException($"\"{template.name}\" is a scene object, not a template.");
        var plan = PlanFor(template);
        if (!plan.KeepsSpares) return;
        plan.KeepAtLeast(count);
        while (plan.SpareCount < count)
        {
            var copy = Build(plan);
            _remap.Clear();
            var record = copy._copy!;
            record.Alive = 0;
            plan.Release(record, _world.Time, byLoad: true);
        }
    }

    /// <summary>What the spares kept now would add to a scene if all were in play at once.</summary>
    public SpareRoom Room()
    {
        var room = new SpareRoom();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var tags = new HashSet<string>(StringComparer.Ordinal);
        foreach (var plan in _plans.Values)
        {
            int n = plan.SpareCount;
            if (n == 0) continue;
            for (int i = 0; i < plan.NodeCount; i++)
            {
                names.Add(plan.Node(i).name);
                tags.Add(plan.Node(i).tag);
            }
            for (int j = 0; j < plan.ComponentCount; j++)
            {
                if (plan.Component(j) is not Behaviour b) continue;
                var hooks = _world.HooksFor(b.GetType());
                if (hooks.FixedUpdate) room.FixedUpdaters += n;
                if (hooks.Update) room.Updaters += n;
                if (hooks.LateUpdate) room.LateUpdaters += n;
                if (hooks.PausedUpdate) room.PausedUpdaters += n;
            }
            // A copy may be renamed (a fighter takes a nickname), each to a name of its own.
            room.Names += n;
            room.Objects += n * plan.NodeCount;
            room.Components += n * plan.ComponentCount;
            room.Rigidbodies += n * plan.CountOf<Rigidbody>();
            room.Colliders += n * plan.CountOf<Collider>();
        }
        room.Names += names.Count + tags.Count;
        return room;
    }

    /// <summary>After a scene load has removed the old scene: nothing of the game holds a spare any more.</summary>
    public void SceneUnloaded()
    {
        foreach (var plan in _plans.Values) plan.SceneUnloaded(_world.Time);
    }

    /// <summary>Called for every removed object of a copy: the last one makes the copy a spare.</summary>
    public void Removed(CopyRecord copy, bool byLoad)
    {
        if (--copy.Alive == 0) copy.Plan.Release(copy, _world.Time, byLoad);
    }

    /// <summary>Plans the copies of a template ahead of its first copy.</summary>
    public void Plan(GameObject template)
    {
        if (template.World != null) throw new InvalidOperationException($"\"{template.name}\" is in the scene, not a template.");
        PlanFor(template);
    }

    private ComponentCopier CopierFor(Type type)
    {
        if (!_copiers.TryGetValue(type, out var copier))
        {
            copier = new ComponentCopier(type);
            _copiers[type] = copier;
        }
        return copier;
    }

    private CopyPlan PlanFor(GameObject original)
    {
        // A live object's shape may change at any time, so its plan is made for the one copy.
        if (original.World != null) return new CopyPlan(original, _copierFor);
        if (_plans.TryGetValue(original, out var plan) && plan.Describes(original)) return plan;
        plan = new CopyPlan(original, _copierFor);
        _plans[original] = plan;
        // What each behaviour of a copy answers is looked up as it joins the world: worked out now, with the plan.
        for (int j = 0; j < plan.ComponentCount; j++)
            if (plan.Component(j) is Behaviour b) _world.HooksFor(b.GetType());
        return plan;
    }

    private GameObject Build(CopyPlan plan)
    {
        var record = new CopyRecord(plan, plan.NodeCount, plan.ComponentCount);
        var nodes = record.Nodes;
        for (int i = 0; i < plan.NodeCount; i++)
        {
            var src = plan.Node(i);
            var dst = new GameObject(src.name) { tag = src.tag, layer = src.layer };
            if (!src.activeSelf) dst.SetActive(false);
            dst.transform.localPosition = src.transform.localPosition;
            dst.transform.localRotation = src.transform.localRotation;
            dst.transform.localScale = src.transform.localScale;
            dst.transform.ReserveRoomOf(src.transform);
            if (plan.Parent(i) >= 0) dst.transform.SetParent(nodes[plan.Parent(i)].transform, false);
            nodes[i] = dst;
            _remap.Add(src, dst);
            _remap.Add(src.transform, dst.transform);
        }
        for (int j = 0; j < plan.ComponentCount; j++)
        {
            var c = plan.Copier(j).Create();
            var owner = nodes[plan.NodeOf(j)];
            c.gameObject = owner;
            owner._components.Add(c);
            record.Components[j] = c;
            _remap.Add(plan.Component(j), c);
        }
        CopySettings(plan, record);
        // Only a template's copies come back as spares; a live object's plan is not kept.
        if (plan.KeepsSpares)
            foreach (var node in nodes) node._copy = record;
        return nodes[0];
    }

    private GameObject Restore(CopyPlan plan, CopyRecord spare)
    {
        var nodes = spare.Nodes;
        for (int i = 0; i < plan.NodeCount; i++)
        {
            var src = plan.Node(i);
            var dst = nodes[i];
            int parent = plan.Parent(i);
            dst.ResetAsCopyOf(src, parent >= 0 ? nodes[parent] : null);
            _remap.Add(src, dst);
            _remap.Add(src.transform, dst.transform);
        }
        for (int j = 0; j < plan.ComponentCount; j++)
        {
            var c = spare.Components[j];
            plan.Copier(j).Reset(c);
            var owner = nodes[plan.NodeOf(j)];
            c.gameObject = owner;
            owner._components.Add(c);
            _remap.Add(plan.Component(j), c);
        }
        CopySettings(plan, spare);
        spare.Alive = nodes.Length;
        foreach (var node in nodes) node._copy = spare;
        return nodes[0];
    }

    private void CopySettings(CopyPlan plan, CopyRecord copy)
    {
        for (int j = 0; j < plan.ComponentCount; j++) plan.Copier(j).CopySettings(plan.Component(j), copy.Components[j], _remap);
    }
}

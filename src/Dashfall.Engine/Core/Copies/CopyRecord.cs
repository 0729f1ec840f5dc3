namespace Dashfall.Engine;

/// <summary>
/// The objects and components one copy was made of, in its plan's order, kept on each of its objects
/// so that the whole copy can serve again once the last of them has been removed (its parts may be
/// moved elsewhere in the scene during its life and go after the rest).
/// </summary>
internal sealed class CopyRecord(CopyPlan plan, int nodes, int components)
{
    public CopyPlan Plan { get; } = plan;
    public GameObject[] Nodes { get; } = new GameObject[nodes];
    public Component[] Components { get; } = new Component[components];
    /// <summary>Its objects not yet removed.</summary>
    public int Alive { get; set; } = nodes;
    /// <summary>World time and frame of the removal that made it a spare, and whether a scene load removed it.</summary>
    public float RemovedAt { get; set; }
    public long RemovedInFrame { get; set; }
    public bool RemovedByLoad { get; set; }
}

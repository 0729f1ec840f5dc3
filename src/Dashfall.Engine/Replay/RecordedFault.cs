namespace Dashfall.Engine;

/// <summary>
/// A fault as a recording keeps it: the first time a distinct fault was met (a component's
/// lifecycle call, a message, a contact or an ad event that threw: the step ends, the frame goes
/// on), or an exception nothing caught (the run ends), with the frame it happened in.
/// </summary>
/// <param name="Frame">The frames begun when it happened: 0 while the first scene was built, 1 in the first frame.</param>
/// <param name="Where">The call that failed, such as <c>Controll.Update on "Bob"</c>.</param>
/// <param name="Kind">The exception's type name.</param>
/// <param name="Unhandled">True when nothing caught it and the run could not go on.</param>
public sealed record RecordedFault(long Frame, string Where, string Kind, string Message, bool Unhandled, string StackTrace)
{
    public static RecordedFault Of(long frame, string where, Exception e, bool unhandled) =>
        new(frame, where, e.GetType().Name, e.Message, unhandled, e.StackTrace ?? "");

    /// <summary>Whether a replay met the same fault: the same frame, call, kind and message (stack lines may differ between builds).</summary>
    public bool SameAs(RecordedFault other) =>
        Frame == other.Frame && Unhandled == other.Unhandled && Where == other.Where && Kind == other.Kind && Message == other.Message;

    public override string ToString() =>
        $"frame {Frame}: {Where}: {Kind}: {Message}{(Unhandled ? " (unhandled; the run stopped)" : "")}";
}

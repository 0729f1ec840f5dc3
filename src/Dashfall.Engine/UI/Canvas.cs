namespace Dashfall.Engine;

/// <summary>
/// The root of a screen-space interface, laid out in reference pixels (1280 x 720) with the origin
/// at the screen centre and y up; the host scales it to the window.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public int sortingOrder;

    internal override void OnJoinedWorld() => World!.Ui.Register(this);
    internal override void OnLeftWorld()
    {
        World!.Ui.Unregister(this);
        base.OnLeftWorld();
    }
}

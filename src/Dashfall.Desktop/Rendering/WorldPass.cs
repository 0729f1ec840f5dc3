namespace Dashfall.Desktop;

/// <summary>The stages of drawing the world, in the order they are drawn.</summary>
public enum WorldPass
{
    /// <summary>Bends the drawing of its object and everything under it; runs before the object's other drawers.</summary>
    Pose,
    /// <summary>Lit shapes: the solid ones first, the see-through ones after the ground.</summary>
    Shapes,
    /// <summary>Flat shapes lying on the ground, blended in their sorting order.</summary>
    Ground,
    /// <summary>Ribbons behind moving things, seen from both sides.</summary>
    Trails,
    /// <summary>Texts over the finished picture of the world.</summary>
    Texts,
}

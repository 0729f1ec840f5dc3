using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Dashfall.Engine;

/// <summary>
/// What a collider's shape on a moving body is made from: its kind, its sizes, where on the body it
/// sits and how it is turned there. Two colliders with the same recipe make the very same shape, so
/// one's shape can serve the other.
/// </summary>
internal readonly record struct ShapeRecipe(Type Kind, float A, float B, float C, AVec Offset, float Angle);

namespace Dashfall.Engine;

/// <summary>Unit shapes: cube and sphere 1 across, capsule and cylinder 1 across and 2 tall, cone 1 across and 1 tall, plane 10 by 10.</summary>
public enum PrimitiveKind { Cube, Sphere, Capsule, Cylinder, Cone, Plane }

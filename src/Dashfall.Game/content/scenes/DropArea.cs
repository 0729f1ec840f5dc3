namespace Dashfall.Game;

/// <summary>A drop area: boxes land within its width (x) and depth (z) around its centre.</summary>
internal readonly record struct DropArea(float X, float Z, float W, float D);

namespace Dashfall.Desktop;

/// <summary>A stretch of a line (UTF-16 start and length) that reads in one direction.</summary>
public readonly record struct DirectionRun(int Start, int Length, bool RightToLeft);

namespace Dashfall.Game;

/// <summary>A scene lacks an object or component that a step needs; the engine logs it and the step ends there.</summary>
public sealed class SceneFaultException(string message) : Exception(message);

/*
 * Tells Transform.Translate and Rotate whether to use own or world axes.
 */
namespace Dashfall.Engine;

public enum Space { Self, World }

/*
 * Chooses the screen edge for a banner; Bottom is the default value.
 */
namespace Dashfall.Engine;

public enum AdPosition { Bottom, Top }

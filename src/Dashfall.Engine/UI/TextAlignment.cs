/*
 * Lists how a Text label can be aligned; new labels start at Center.
 */
namespace Dashfall.Engine;

public enum TextAlignment { Left, Center, Right }

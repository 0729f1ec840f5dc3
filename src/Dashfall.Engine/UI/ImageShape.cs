/*
 * Lists the shapes an Image can take; a new one starts Rounded.
 */
namespace Dashfall.Engine;

public enum ImageShape { Rect, Rounded, Circle, Ring, Coin, Person, Lock, ArrowLeft, ArrowRight, Triangle }

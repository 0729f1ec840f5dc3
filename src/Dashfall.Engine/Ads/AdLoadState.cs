/*
 * Names the stages of a load, starting by default at NotRequested.
 */
namespace Dashfall.Engine;

public enum AdLoadState { NotRequested, Loading, Loaded, Failed }

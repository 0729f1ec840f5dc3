/*
 * Separates plain full-screen ads from reward videos, whose cards alone keep a video length.
 */
namespace Dashfall.Engine;

public enum AdCardKind { Interstitial, RewardVideo }

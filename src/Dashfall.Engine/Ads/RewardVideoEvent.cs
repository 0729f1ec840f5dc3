/*
 * Gives each event of IRewardVideo a value, so it can be stored.
 */
namespace Dashfall.Engine;

internal enum RewardVideoEvent { Loaded, FailedToLoad, Opening, Started, Rewarded, Closed, LeavingApplication }

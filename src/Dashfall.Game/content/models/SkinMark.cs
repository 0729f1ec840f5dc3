namespace Dashfall.Game;

/// <summary>The one shape that sets a skin apart at a glance, beside its two colours.</summary>
internal enum SkinMark { Belly, Stripes, Scarf, Spots, Mohawk, Visor, Ears, Tail, LongEars, Backpack, Cape, Spikes, Muzzle }

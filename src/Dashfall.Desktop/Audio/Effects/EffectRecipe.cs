namespace Dashfall.Desktop.Audio;

/// <summary>How one effect is made: its clip name, family, whether it loops, and the synthesis (given a seed for its noise).</summary>
public sealed record EffectRecipe(string Clip, SoundClass Class, bool Loops, Func<ulong, float[]> Make);

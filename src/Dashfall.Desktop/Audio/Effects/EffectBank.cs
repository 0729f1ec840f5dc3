using System.Collections.Immutable;

namespace Dashfall.Desktop.Audio;

/// <summary>Every effect, made and levelled once at start-up; looked up by clip name or by index.</summary>
public sealed class EffectBank
{
    private readonly Dictionary<string, int> _byClip = new(StringComparer.Ordinal);

    public EffectBank()
    {
        var recipes = EffectRecipes.All;
        var effects = new Effect[recipes.Length];
        // Each effect stands alone, so they are made side by side.
        Parallel.For(0, recipes.Length, i =>
        {
            var recipe = recipes[i];
            var samples = recipe.Make(SeedOf(recipe.Clip));
            Leveller.ToLoudness(samples, SoundClassLevels.Target(recipe.Class));
            effects[i] = new Effect(recipe.Clip, recipe.Class, recipe.Loops, samples);
        });
        for (int i = 0; i < recipes.Length; i++) _byClip[recipes[i].Clip] = i;
        Effects = [.. effects];
    }

    public ImmutableArray<Effect> Effects { get; }

    public Effect this[int index] => Effects[index];

    /// <summary>The index of the clip, or -1 when there is no such effect.</summary>
    public int IndexOf(string clip) => _byClip.TryGetValue(clip, out int i) ? i : -1;

    // The same noise every run, so a sound measured once stays measured.
    private static ulong SeedOf(string clip)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in clip) h = (h ^ c) * 1099511628211UL;
        return h;
    }
}

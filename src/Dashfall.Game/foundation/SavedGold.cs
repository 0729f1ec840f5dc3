using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Gold paid into the save. A balance at the top of the saved number's range stays there rather than wrapping round to a debt.</summary>
public static class SavedGold
{
    public static void Add(ISettingsStore store, long amount)
    {
        long sum = store.GetInt(Keys.Gold) + amount;
        store.SetInt(Keys.Gold, (int)Math.Min(sum, int.MaxValue));
    }
}

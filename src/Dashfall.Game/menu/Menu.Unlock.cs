using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class Menu
{
    private const int SkinPrice = 600;
    private const int HatPrice = 1200;
    private static readonly Vector3 OutOfSight = new(0, 9999, 0);

    public void ButtonUnlockSkin() => UnlockRandom(W.Match().Skins, SkinPrice, hats: false);

    public void ButtonUnlockHat() => UnlockRandom(W.Match().Hats, HatPrice, hats: true);

    public void CheckUnlockedSkins() => CheckUnlocked(W.Match().Skins.Count, hats: false);

    public void CheckUnlockedHats() => CheckUnlocked(W.Match().Hats.Count, hats: true);

    public void UnlockAllSkins() => UnlockAll(W.Match().Skins.Count, hats: false);

    public void UnlockAllHats() => UnlockAll(W.Match().Hats.Count, hats: true);

    private static string Key(bool hats, int index) => hats ? Keys.Hat(index) : Keys.Skin(index);

    private static string ScreenName(bool hats) => hats ? ObjectNames.HatScreen : ObjectNames.SkinScreen;

    private void UnlockRandom(List<GameObject> items, int price, bool hats)
    {
        W.PlaySound(Sounds.Click);
        int locked = CountLocked(items.Count, hats);
        // A paid unlock always unlocks one: with nothing left to unlock no gold is taken.
        if (locked > 0 && Store.GetInt(Keys.Gold) >= price)
        {
            // The price, the item and the choice of it are saved together or not at all.
            using var purchase = Store.BeginBatch();
            Store.SetInt(Keys.Gold, Store.GetInt(Keys.Gold) - price);
            RefreshGold();
            UnlockAndChoose(NthLocked(W.Random.Range(0, locked), items.Count, hats), hats);
        }
        CheckUnlocked(items.Count, hats);
    }

    // Index 0 is the free default and never drawn.
    private int CountLocked(int count, bool hats)
    {
        int locked = 0;
        for (int i = 1; i < count; i++)
            if (Store.GetInt(Key(hats, i)) == 0) locked++;
        return locked;
    }

    /// <summary>The index of the n-th locked item (from 0), counting from index 1 up.</summary>
    private int NthLocked(int n, int count, bool hats)
    {
        for (int i = 1; i < count; i++)
        {
            if (Store.GetInt(Key(hats, i)) != 0) continue;
            if (n-- == 0) return i;
        }
        throw new InvalidOperationException($"there is no locked item number {n}");
    }

    private void UnlockAndChoose(int index, bool hats)
    {
        Store.SetInt(Key(hats, index), 1);
        var place = W.Require<SkinPlace>(ObjectNames.SkinPlace);
        foreach (var cell in CellsOf(index, hats))
        {
            if (hats) place.RefreshSkinHat(cell);
            else place.RefreshSkin(cell);
            RecheckLocks(cell);
        }
    }

    /// <summary>The grid cells of an item: the screen's direct children named by its index.</summary>
    private IEnumerable<GameObject> CellsOf(int index, bool hats)
    {
        var screen = W.Require(ScreenName(hats)).transform;
        string name = index.ToString(CultureInfo.InvariantCulture);
        for (int c = 0; c < screen.childCount; c++)
        {
            var cell = screen.GetChild(c).gameObject;
            if (cell.name == name) yield return cell;
        }
    }

    private void CheckUnlocked(int count, bool hats)
    {
        for (int i = 0; i < count; i++)
            if (Store.GetInt(Key(hats, i)) != 1) return;
        var button = W.Find(hats ? ObjectNames.UnlockHat : ObjectNames.UnlockSkin);
        if (button != null) button.transform.position = OutOfSight;
    }

    private void UnlockAll(int count, bool hats)
    {
        W.PlaySound(Sounds.Click);
        using (Store.BeginBatch())
        {
            for (int i = 1; i < count; i++)
            {
                if (Store.GetInt(Key(hats, i)) != 0) continue;
                Store.SetInt(Key(hats, i), 1);
                foreach (var cell in CellsOf(i, hats)) RecheckLocks(cell);
            }
        }
        CheckUnlocked(count, hats);
    }

    /// <summary>Runs the lock markers of a cell again, so they see the new key at once.</summary>
    private static void RecheckLocks(GameObject cell)
    {
        var t = cell.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name != ObjectNames.CellLock) continue;
            child.GetComponent<LockSkin>()?.Start();
        }
    }
}

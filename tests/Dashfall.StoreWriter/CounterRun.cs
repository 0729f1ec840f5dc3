/*
 * Continues the count kept in the store at the given path, writing each value under several keys,
 * either singly or as one group.
 */
using System.Globalization;
using Dashfall.Engine;

namespace Dashfall.StoreWriter;

/// <summary>Writes an ever-growing counter until killed, printing each value once it is stored.</summary>
internal static class CounterRun
{
    public static int Run(string path, bool grouped)
    {
        using var store = new SqliteSettingsStore(path, new ErrorLog());
        // A stored 7 makes this run begin at 8; the loop has no end condition, so no return is
        // needed.
        for (int counter = store.GetInt("Counter") + 1; ; counter++)
        {
            string text = counter.ToString(CultureInfo.InvariantCulture);
            if (grouped)
            {
                // Disposed before the print below, so the group has ended when its value is
                // announced.
                using (store.BeginBatch())
                {
                    store.SetInt("Counter", counter);
                    store.SetInt("CounterCopy", counter);
                    store.SetString("CounterText", text);
                }
            }
            else
            {
                store.SetInt("Counter", counter);
                store.SetString("CounterText", text);
            }
            Console.Out.WriteLine(counter);
            // Sends the line out before the next value's writes begin.
            Console.Out.Flush();
        }
    }
}

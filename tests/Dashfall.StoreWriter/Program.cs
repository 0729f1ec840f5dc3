using System.Globalization;
using Dashfall.Engine;

// Writes an ever-growing counter to a settings file until it is killed, printing each value once
// it is stored, so a test can kill it at any moment and check that the last printed value survived.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Dashfall.StoreWriter PATH");
    return 2;
}

using var store = new SqliteSettingsStore(args[0], new ConsoleLog());
for (int counter = store.GetInt("Counter") + 1; ; counter++)
{
    store.SetInt("Counter", counter);
    store.SetString("CounterText", counter.ToString(CultureInfo.InvariantCulture));
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}

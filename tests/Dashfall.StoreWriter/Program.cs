using Dashfall.StoreWriter;

// A program the store tests kill in the middle of its writes:
//   counter PATH    an ever-growing counter, one value after the other, each printed once stored
//   groups PATH     the same counter under three keys written as one group, printed once stored
//   purchase PATH   the menu's skin unlock, pausing at each of its writes
//   match PATH      a match of stage 1 lost at once, pausing at each write of its result
// In the pausing modes every write is announced on a line and waits for a line on the input, so
// the test can kill the program at exactly that write.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Dashfall.StoreWriter counter|groups|purchase|match PATH");
    return 2;
}

return args[0] switch
{
    "counter" => CounterRun.Run(args[1], grouped: false),
    "groups" => CounterRun.Run(args[1], grouped: true),
    "purchase" => GameRun.Purchase(args[1]),
    "match" => GameRun.Match(args[1]),
    _ => 2,
};

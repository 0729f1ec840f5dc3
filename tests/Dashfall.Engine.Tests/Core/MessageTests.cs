/*
 * Checks that SendMessage finds methods by name on the components of an object and copes with a
 * missing argument, a missing method or a handler that throws. Receiver and Other share the method
 * name ShowBanner, so one message has to reach both, and a StrictLog shows which problems count as
 * errors.
 */
namespace Dashfall.Engine.Tests;

public sealed class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        internal List<string> got = [];
        public void ShowBanner() => got.Add("ShowBanner");
        public void ShowRewarded(string reward) => got.Add("ShowRewarded " + reward);
#pragma warning disable IDE0051, CA1822 // reached by messages only, which call private and instance methods
        private void Hidden() => got.Add("Hidden");
        public void Faulty() => throw new InvalidOperationException("broken");
#pragma warning restore IDE0051, CA1822
    }

    private sealed class Other : Behaviour
    {
        internal int banners;
        public void ShowBanner() => banners++;
    }

    [Fact]
    public void A_message_reaches_every_component_with_or_without_its_text_argument()
    {
        var log = new StrictLog();
        var world = new World(new WorldServices { Log = log });
        var ads = world.CreateObject("ADS");
        var r = ads.AddComponent<Receiver>();
        var o = ads.AddComponent<Other>();

        ads.SendMessage("ShowBanner");
        // ShowBanner takes no parameter, so the text is dropped and the call still goes through.
        ads.SendMessage("ShowBanner", "ignored");
        ads.SendMessage("ShowRewarded", "claim_x3");
        // Without a text the handler receives an empty string, which leaves the entry ending in a
        // space.
        ads.SendMessage("ShowRewarded");
        ads.SendMessage("Hidden");
        // A name that no component answers to is passed over without an error.
        ads.SendMessage("NoSuchMethod", "x");

        Assert.Equal(["ShowBanner", "ShowBanner", "ShowRewarded claim_x3", "ShowRewarded ", "Hidden"], r.got);
        Assert.Equal(2, o.banners);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_other_components_still_get_the_message()
    {
        var log = new StrictLog().Expect("broken");
        var world = new World(new WorldServices { Log = log });
        var go = world.CreateObject("Target");
        go.AddComponent<Receiver>();
        go.AddComponent<Other>();
        // The exception ends up in the log and does not come out of SendMessage, so the next
        // message can be sent and still reaches Other.
        go.SendMessage("Faulty");
        go.SendMessage("ShowBanner");
        Assert.Contains("broken", Assert.Single(log.Errors));
        Assert.Equal(1, go.GetComponent<Other>()!.banners);
    }
}

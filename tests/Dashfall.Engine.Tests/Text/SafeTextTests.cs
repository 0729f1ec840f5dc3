/*
 * Checks that SafeText.Clean drops lone surrogates and noncharacters and composes what is left,
 * first on the method alone and then along two routes by which outside text comes in. One route
 * queues text on world.Input and runs frames, with and without a focused InputField to receive it.
 * The other writes through one SqliteSettingsStore and reads back through a second on the same
 * path.
 */
using System.Numerics;
using System.Text;

namespace Dashfall.Engine.Tests;

/// <summary>Text from outside the game (typed, stored, translated) with code points no text may hold.</summary>
public class SafeTextTests
{
    // Lone surrogates do not survive the test runner's listing of inline cases, so these are
    // handed over as they are.
    public static TheoryData<string, string> Unfit => new()
    {
        { "Zo\uFFFE\u00EB", "Zo\u00EB" },
        { "\uFFFF\uFDD0\uFDEFa", "a" },
        { "a\U0001FFFEb\U0010FFFF", "ab" },
        { "lone \uD800 high", "lone  high" },
        { "lone \uDC00 low", "lone  low" },
        { "turned \uDC00\uD800 pair", "turned  pair" },
        { "end\uD83D", "end" },
        { "e\u0301t\u00E9", "\u00E9t\u00E9" },
        { "\uFFFEe\uFFFE\u0301", "\u00E9" },
    };

    [Theory]
    [MemberData(nameof(Unfit), DisableDiscoveryEnumeration = true)]
    public void Code_points_no_text_may_hold_are_dropped_and_the_rest_composed(string outside, string expected) =>
        Assert.Equal(expected, SafeText.Clean(outside));

    [Theory]
    [InlineData("Player4031")]
    [InlineData("\u041F\u0440\u0438\u0432\u0435\u0442 \u0110\u01B0\u1EDDng \uD83D\uDE00 \u4F60\u597D \uE000 \uFFFD")]
    public void Clean_text_comes_back_as_the_same_string(string text) =>
        Assert.Same(text, SafeText.Clean(text));

    [Fact]
    public void After_cleaning_every_code_point_of_every_plane_can_be_composed()
    {
        var all = new StringBuilder();
        for (int cp = 1; cp <= 0x10FFFF; cp++)
        {
            if (cp is >= 0xD800 and <= 0xDFFF) all.Append((char)cp);
            else all.Append(char.ConvertFromUtf32(cp));
        }

        var clean = SafeText.Clean(all.ToString());

        Assert.True(clean.IsNormalized(NormalizationForm.FormC));
        Assert.DoesNotContain('\uFFFE', clean);
        Assert.DoesNotContain('\uFDD0', clean);
        Assert.Contains("\uD83D\uDE00", clean);
    }

    [Fact]
    public void A_noncharacter_typed_with_no_field_focused_neither_stops_the_frame_nor_stays_queued()
    {
        var world = new World(new WorldServices());

        world.Input.Type("\uFFFE");
        world.RunFrames(1);
        world.Input.Type("ok");
        world.RunFrames(1);

        Assert.Equal("", world.Input.typed);
        world.RunFrames(3);
    }

    [Fact]
    public void A_focused_field_gets_what_was_typed_without_the_code_points_no_text_may_hold()
    {
        var world = new World(new WorldServices());
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var field = world.CreateObject("nickname", canvas.transform).AddComponent<InputField>();
        field.size = new Vector2(300, 60);
        world.Input.SetPointer(true, Vector2.Zero);
        world.RunFrames(1);
        world.Input.SetPointer(false, Vector2.Zero);
        world.RunFrames(1);
        Assert.True(field.isFocused);

        // A pair split over two deliveries in one frame still makes its letter.
        world.Input.Type("Zo\uFFFE\u00EB\uD800 \uD83D");
        world.Input.Type("\uDE00");
        world.RunFrames(1);
        world.Input.Type("!");
        world.RunFrames(1);

        Assert.Equal("Zo\u00EB \uD83D\uDE00!", field.text);
    }

    [Fact]
    public void A_stored_text_holding_a_noncharacter_is_read_without_it()
    {
        using var folder = new TempFolder();
        var path = folder.File("save.db");
        // The using closes this store before the second one opens the same path, so the value read
        // has to come from the file.
        using (var store = new SqliteSettingsStore(path, new MemoryLog()))
            store.SetString("nickname", "\uFFFEZo\u00EB\uFFFF");

        using var again = new SqliteSettingsStore(path, new MemoryLog());

        Assert.Equal("Zo\u00EB", again.GetString("nickname"));
    }
}

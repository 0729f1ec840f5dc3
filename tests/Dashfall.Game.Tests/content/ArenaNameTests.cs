/*
 * Checks that the arena scenes hold the objects the game looks up by name, with the right
 * components, button targets and translations. CommonNames lists what each arena needs, and
 * TutorialNames what the tutorial needs on top and the stages must not have. Every case loads its
 * scene into a fresh world. Checks then either walk all objects, which also reaches those switched
 * off, or look names up through the world's own Find.
 */
using System.Globalization;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

public class ArenaNameTests
{
    private static IEnumerable<string> CommonNames()
    {
        string[] fixedNames =
        [
            ObjectNames.GameManager, ObjectNames.Map, ObjectNames.GameFinished, ObjectNames.CountPlayers,
            ObjectNames.WaitPlayers, ObjectNames.GameStarting, ObjectNames.TextStarting, ObjectNames.NoThanks,
            ObjectNames.TextClaim, ObjectNames.EndStatus, ObjectNames.GoldEarn, ObjectNames.KillsMax, ObjectNames.KillsRow,
            ObjectNames.RateUsWindow, ObjectNames.LevelLeft, ObjectNames.LevelRight, ObjectNames.ItemUp,
            ObjectNames.DoubleKill, ObjectNames.TutorialMove,
        ];
        foreach (var n in fixedNames) yield return n;
        // The numbers start at 1 and carry no leading zero, so the place rows end in "1" to "12"
        // and the level steps in "1" to "9".
        for (int k = 1; k <= 12; k++) yield return ObjectNames.PlacePrefix + k.ToString(CultureInfo.InvariantCulture);
        for (int k = 1; k <= 9; k++) yield return ObjectNames.LevelStepPrefix + k.ToString(CultureInfo.InvariantCulture);
        foreach (var s in Sounds.Arena) yield return s;
    }

    /// <summary>
    /// Used in both directions: required once in the tutorial, forbidden in the stages.
    /// </summary>
    private static string[] TutorialNames =>
    [
        ObjectNames.BoxAir, ObjectNames.EnemyTutor, ObjectNames.ArrowWeapon,
        ObjectNames.Tutor1, ObjectNames.Tutor2, ObjectNames.Tutor3,
    ];

    [Theory]
    [MemberData(nameof(GameWorld.ArenaScenes), MemberType = typeof(GameWorld))]
    public void Every_name_the_arena_needs_is_there_once(string scene)
    {
        // Counted over the whole scene: the match controller switches some banners off as soon as it has found them.
        var cw = GameWorld.Loaded(scene);
        // Counting per name catches duplicates as well as gaps, since a lookup by name cannot tell
        // which of two objects is meant. A missing name is reported as 0 times.
        var counts = cw.Objects().GroupBy(o => o.name).ToDictionary(g => g.Key, g => g.Count());
        var wanted = CommonNames().Concat(scene == SceneNames.Tutorial ? TutorialNames : []);
        foreach (var name in wanted)
            Assert.True(counts.TryGetValue(name, out int n) && n == 1, $"\"{name}\" occurs {counts.GetValueOrDefault(name)} times in scene {scene}");
        if (scene != SceneNames.Tutorial)
            foreach (var name in TutorialNames)
                Assert.False(counts.ContainsKey(name), $"stage {scene} holds the tutorial object \"{name}\"");
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("3")]
    public void Named_objects_carry_what_the_game_expects_of_them(string scene)
    {
        var cw = GameWorld.Loaded(scene);
        var w = cw.World;
        // A name that is missing altogether ends the test with a null reference here, not with a
        // failed assertion.
        Assert.NotNull(w.Find(ObjectNames.GameManager)!.GetComponent<GameManager>());
        var map = w.Find(ObjectNames.Map)!.GetComponent<miniMap>()!;
        Assert.NotNull(map.imposter.GetComponent<miniMapPic>());
        Assert.NotNull(map.itm.GetComponent<miniMapPic>());
        Assert.NotNull(map.imposter.GetComponent<Image>());

        string[] texts =
        [
            ObjectNames.CountPlayers, ObjectNames.TextStarting, ObjectNames.TextClaim, ObjectNames.EndStatus,
            ObjectNames.GoldEarn, ObjectNames.KillsMax, ObjectNames.KillsRow, ObjectNames.LevelLeft,
            ObjectNames.LevelRight, ObjectNames.ItemUp, ObjectNames.DoubleKill,
        ];
        // Named also reaches objects that are switched off, which matters because the match
        // controller hides some of these banners once it has found them.
        foreach (var t in texts) Assert.True(cw.Named(t).GetComponent<Text>() != null, $"\"{t}\" has no text");
        // The text must be a direct child of the banner, so that switching the banner off hides
        // both.
        Assert.Same(cw.Named(ObjectNames.GameStarting), cw.Named(ObjectNames.TextStarting).transform.parent!.gameObject);
        Assert.NotNull(w.Find(ObjectNames.ItemUp)!.transform.parent!.gameObject.GetComponent<Image>());

        for (int k = 1; k <= 12; k++)
        {
            var row = w.Find(ObjectNames.PlacePrefix + k)!;
            Assert.NotNull(row.GetComponent<placePlaneMenu>());
            Assert.NotNull(row.GetComponent<Image>());
            foreach (var child in new[] { ObjectNames.RowNumber, ObjectNames.RowName, ObjectNames.RowKills })
                Assert.NotNull(row.Child(child)?.GetComponent<Text>());
        }

        foreach (var s in Sounds.Arena)
        {
            var source = w.Find(s)!.GetComponent<AudioSource>()!;
            // The clip is the object's name without its first two characters: an object called
            // "x_shot" would need the clip "shot".
            Assert.Equal(s[2..], source.clip);
            // Only the steps may loop; each other arena sound has to play once and stop.
            Assert.Equal(s == Sounds.Steps, source.loop);
        }
        Assert.NotNull(w.FindObjectOfType<Joystick>());
    }

    [Theory]
    [InlineData("b_claim", nameof(GameManager.ButtonClaim3))]
    [InlineData("b_nothx", nameof(GameManager.ButtonNoThx))]
    [InlineData("b_rateIt", nameof(GameManager.ButtonRateIt))]
    [InlineData("b_noRate", nameof(GameManager.ButtonNoRate))]
    [InlineData("b_closeRate", nameof(GameManager.ButtonCloseRate))]
    public void Buttons_call_the_match_controller(string button, string method)
    {
        var w = GameWorld.Loaded(SceneNames.Stage2).World;
        var b = w.Find(button)!.GetComponent<Button>()!;
        Assert.Same(w.Find(ObjectNames.GameManager)!.GetComponent<GameManager>(), b.onClick.target);
        // The button holds its handler as a string, so the compiler does not notice when the two
        // drift apart.
        Assert.Equal(method, b.onClick.method);
        // Finds only a public method without parameters, so giving the handler a parameter or
        // making it private fails here.
        Assert.NotNull(typeof(GameManager).GetMethod(method, Type.EmptyTypes));
        Assert.NotNull(b.GetComponent<Graphic>());
    }

    [Fact]
    public void The_claim_button_breathes_and_the_panels_wait_out_of_view()
    {
        var w = GameWorld.Loaded(SceneNames.Stage1).World;
        Assert.Equal("Claim x3", w.Find(ObjectNames.TextClaim)!.GetComponent<Text>()!.text);
        Assert.NotNull(w.Find(ObjectNames.TextClaim)!.transform.parent!.gameObject.GetComponent<ButtonZfix>());
        // The window is parked far away instead of being switched off, so Find still reaches it.
        // Abs accepts either direction.
        Assert.True(MathF.Abs(w.Find(ObjectNames.RateUsWindow)!.transform.localPosition.Y) >= 9999);
        // The panel around the text starts with no height: it is present and active for lookups
        // but shows nothing.
        Assert.Equal(0f, w.Find(ObjectNames.ItemUp)!.transform.parent!.localScale.Y);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("4")]
    public void Translated_labels_carry_all_five_languages(string scene)
    {
        var cw = GameWorld.Loaded(scene);
        // GetComponent gives null for objects without a label, and OfType drops those nulls.
        var labels = cw.Objects().Select(o => o.GetComponent<translateLanguages>()).OfType<translateLanguages>().ToList();
        // Guards the loop below, which would pass on an empty list.
        Assert.True(labels.Count >= 8, $"only {labels.Count} translated labels");
        foreach (var t in labels)
        {
            Assert.True(t.canvass);
            Assert.NotNull(t.GetComponent<Text>());
            foreach (var text in new[] { t.rus, t.Oman, t.France, t.Vietnam, t.Brazil })
                Assert.False(string.IsNullOrWhiteSpace(text), $"\"{t.gameObject.name}\" lacks a translation");
        }
        // One label with a Cyrillic letter, and below one with a character from the Arabic block,
        // is enough to show that these texts sit in the right fields and kept their script.
        Assert.Contains(labels, t => t.rus.Any(c => c is >= 'А' and <= 'я'));
        Assert.Contains(labels, t => t.Oman.Any(c => c is >= '\u0600' and <= '\u06FF'));
    }
}

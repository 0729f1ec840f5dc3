/*
 * Checks which text translateLanguages puts on a label, when it does so, and how it cleans the
 * text first. Place builds an object with both a Text and a TextMesh, fills in the translations
 * through a callback and puts it into a world of the chosen language. Tests that read the label
 * straight after Place rely on the translation being done by then, as no frame has run.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.presentation;

public class translateLanguagesTests
{
    private const string SceneText = "TAP TO PLAY";

    /// <summary>Builds a label that carries both kinds of text, so the test sees which one changed.</summary>
    private static (Text ui, TextMesh mesh) Place(PresentationWorld w, bool canvass, Action<translateLanguages> set)
    {
        var go = new GameObject("t_play");
        var ui = go.AddComponent<Text>();
        ui.text = SceneText;
        var mesh = go.AddComponent<TextMesh>();
        mesh.text = SceneText;
        var tr = go.AddComponent<translateLanguages>();
        // Set together with the translations before the object enters the world, because the text
        // is picked on entry.
        tr.canvass = canvass;
        set(tr);
        w.Place(go, onCanvas: true);
        return (ui, mesh);
    }

    private static void AllFive(translateLanguages t)
    {
        t.rus = "ИГРАТЬ";
        t.Oman = "العب";
        t.France = "JOUER";
        t.Vietnam = "CHƠI";
        t.Brazil = "JOGAR";
    }

    /// <summary>
    /// English and German have no translation among the five, so they must leave the scene text
    /// standing.
    /// </summary>
    [Theory]
    [InlineData("ru", "ИГРАТЬ")]
    [InlineData("ar", "العب")]
    [InlineData("fr", "JOUER")]
    [InlineData("vi", "CHƠI")]
    [InlineData("pt", "JOGAR")]
    [InlineData("en", SceneText)]
    [InlineData("de", SceneText)]
    public void Picks_the_text_of_the_system_language_at_creation(string language, string shown)
    {
        var (ui, _) = Place(new PresentationWorld(language: language), canvass: true, AllFive);
        Assert.Equal(shown, ui.text);
    }

    [Fact]
    public void A_language_chosen_long_after_creation_is_followed_and_other_writes_to_the_save_change_nothing()
    {
        var w = new PresentationWorld();
        var (ui, _) = Place(w, canvass: true, AllFive);
        w.World.RunFrames(30);
        // A write to the same store under another key, which must not be taken for a change of
        // language.
        w.Game.Store.SetInt(Keys.Level, 4);
        w.World.RunFrames(1);
        Assert.Equal(SceneText, ui.text);

        w.Game.Store.SetString(SettingKeys.Language, "fr");
        w.World.RunFrames(1);
        Assert.Equal("JOUER", ui.text);

        // Stands for game code that writes its own value, such as a counter, into the label. A
        // later change of language must not overwrite it, so "3" outlives the switch to
        // Portuguese.
        ui.text = "3";
        w.Game.Store.SetString(SettingKeys.Language, "pt");
        w.World.RunFrames(1);
        Assert.Equal("3", ui.text);
    }

    [Fact]
    public void An_asterisk_in_the_french_text_splits_it_into_two_lines()
    {
        var (ui, _) = Place(new PresentationWorld(language: "fr"), canvass: true, t => t.France = "TOUCHE*POUR JOUER");
        Assert.Equal("TOUCHE\nPOUR JOUER", ui.text);
        Assert.Equal(2, ui.text.Split('\n').Length);
    }

    [Fact]
    public void A_written_backslash_n_and_asterisks_all_become_line_breaks()
    {
        // In a verbatim string \n is a backslash and a letter, not a line break. Each asterisk
        // makes a break of its own, so the two at the end leave two empty lines.
        var (ui, _) = Place(new PresentationWorld(language: "pt"), canvass: true, t => t.Brazil = @"UM\nDOIS*TRÊS**");
        Assert.Equal("UM\nDOIS\nTRÊS\n\n", ui.text);
    }

    [Fact]
    public void An_empty_text_for_the_system_language_keeps_the_scene_text()
    {
        // The system language is French but just the Russian text is filled in, so there is
        // nothing to show in its place.
        var (ui, _) = Place(new PresentationWorld(language: "fr"), canvass: true, t => t.rus = "ИГРАТЬ");
        Assert.Equal(SceneText, ui.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void canvass_chooses_the_interface_label_or_the_world_text(bool canvass)
    {
        var (ui, mesh) = Place(new PresentationWorld(language: "vi"), canvass, AllFive);
        Assert.Equal(canvass ? "CHƠI" : SceneText, ui.text);
        Assert.Equal(canvass ? SceneText : "CHƠI", mesh.text);
    }

    [Fact]
    public void A_world_text_without_its_TextMesh_reports_a_scene_fault()
    {
        var w = new PresentationWorld(language: "ru");
        // The error is announced to the log beforehand as expected. The object carries a Text but
        // no TextMesh, and canvass is left unset, so the component looks for the world text and
        // misses it.
        w.Log.Expect(nameof(TextMesh));
        var go = new GameObject("t_play");
        go.AddComponent<Text>().text = SceneText;
        go.AddComponent<translateLanguages>().rus = "ИГРАТЬ";
        w.Place(go);

        Assert.Single(w.Log.Errors);
        Assert.Equal(SceneText, go.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_translation_holding_code_points_no_text_may_hold_shows_without_them()
    {
        // U+FFFE and U+FDD0 are Unicode noncharacters and are dropped. The E and the combining
        // acute U+0301 after it come out as the single character U+00C9.
        var (ui, _) = Place(new PresentationWorld(language: "fr"), canvass: true, t => t.France = "JOU\uFFFEE\u0301R\uFDD0");
        Assert.Equal("JOU\u00C9R", ui.text);
    }
}

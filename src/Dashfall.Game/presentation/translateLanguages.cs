using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Replaces its label's text by the translation for the language shown, if it has one: the
/// system's, unless the player chose another in the settings. A change of that choice takes
/// effect at once; a language without a translation here brings the scene's own text back.
/// </summary>
public sealed partial class translateLanguages : Behaviour
{
    public string rus = "";
    public string Oman = "";
    public string France = "";
    public string Vietnam = "";
    public string Brazil = "";
    /// <summary>True for an interface label, false for a world-space text.</summary>
    public bool canvass;

    private string? _sceneText;
    // What this component last put into the label, so a text the game wrote since is left alone.
    private string _shownText = "";
    private string? _language;
    // The store's change count when the language was last read: while it stands, so does the language.
    private long _storeChanges = -1;

    public override void Awake() => Follow();

    public override void Update() => Follow();

    public override void PausedUpdate() => Follow();

    private void Follow()
    {
        var world = World!;
        if (world.Store.ChangeCount == _storeChanges) return;
        _storeChanges = world.Store.ChangeCount;
        string language = Languages.Shown(world);
        if (language == _language) return;
        _language = language;
        if (_sceneText == null)
        {
            _sceneText = LabelText;
            _shownText = _sceneText;
        }
        string picked = SafeText.Clean(language switch
        {
            "ru" => rus,
            "ar" => Oman,
            "fr" => France,
            "vi" => Vietnam,
            "pt" => Brazil,
            _ => "",
        });
        // Scene texts write line breaks as a backslash and n, or as "*".
        string shown = picked.Length == 0 ? _sceneText : picked.Replace("\\n", "\n").Replace('*', '\n');
        if (shown == _shownText || LabelText != _shownText) return;
        _shownText = shown;
        LabelText = shown;
    }

    private string LabelText
    {
        get => canvass ? gameObject.Require<Text>().text : gameObject.Require<TextMesh>().text;
        set
        {
            if (canvass) gameObject.Require<Text>().text = value;
            else gameObject.Require<TextMesh>().text = value;
        }
    }
}

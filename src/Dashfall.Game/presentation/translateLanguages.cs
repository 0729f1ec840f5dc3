using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Replaces its label's text by the translation for the system language, if it has one.</summary>
public sealed partial class translateLanguages : Behaviour
{
    public string rus = "";
    public string Oman = "";
    public string France = "";
    public string Vietnam = "";
    public string Brazil = "";
    /// <summary>True for an interface label, false for a world-space text.</summary>
    public bool canvass;

    public override void Awake()
    {
        string picked = SafeText.Clean(World!.SystemLanguage switch
        {
            "ru" => rus,
            "ar" => Oman,
            "fr" => France,
            "vi" => Vietnam,
            "pt" => Brazil,
            _ => "",
        });
        if (picked.Length == 0) return;

        // Scene texts write line breaks as a backslash and n, or as "*".
        string shown = picked.Replace("\\n", "\n").Replace('*', '\n');
        if (canvass) gameObject.Require<Text>().text = shown;
        else gameObject.Require<TextMesh>().text = shown;
    }
}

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
}

namespace Dashfall.Game;

/// <summary>A label's scene text and its translations (Russian, Arabic, French, Vietnamese, Portuguese); "*" breaks a line.</summary>
internal sealed record LocalText(string En, string Ru, string Ar, string Fr, string Vi, string Pt);

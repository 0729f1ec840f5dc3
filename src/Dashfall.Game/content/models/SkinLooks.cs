namespace Dashfall.Game;

/// <summary>
/// The fighter skins in their fixed order (saved skin indexes point into it; index 0 is the free one).
/// Lightness and pattern vary as well as hue, so the skins stay apart for colour-blind players.
/// </summary>
internal static class SkinLooks
{
    public static IReadOnlyList<SkinLook> All() =>
    [
        new("Sunny", Prim.Rgb(0xFFD23F), Prim.Rgb(0xFFF6D6), SkinMark.Belly),
        new("Tomato", Prim.Rgb(0xE63946), Prim.Rgb(0xFFFFFF), SkinMark.Stripes),
        new("Sky", Prim.Rgb(0x7CC6FE), Prim.Rgb(0x1D3557), SkinMark.Scarf),
        new("Minty", Prim.Rgb(0x52D1A3), Prim.Rgb(0x0B6E4F), SkinMark.Spots),
        new("Grape", Prim.Rgb(0x6A2C9F), Prim.Rgb(0xF7B801), SkinMark.Mohawk),
        new("Coal", Prim.Rgb(0x2B2D38), Prim.Rgb(0xFF6B35), SkinMark.Visor),
        new("Snowball", Prim.Rgb(0xF1F2F6), Prim.Rgb(0x3A86FF), SkinMark.Ears),
        new("Pumpkin", Prim.Rgb(0xF77F00), Prim.Rgb(0x3B2A1A), SkinMark.Tail),
        new("Bubblegum", Prim.Rgb(0xFF8FC7), Prim.Rgb(0x8E1B55), SkinMark.LongEars),
        new("Ranger", Prim.Rgb(0x2D6A4F), Prim.Rgb(0xD9ED92), SkinMark.Backpack),
        new("Denim", Prim.Rgb(0x3D5A80), Prim.Rgb(0xEE6C4D), SkinMark.Cape),
        new("Lime", Prim.Rgb(0xC5E063), Prim.Rgb(0x5A189A), SkinMark.Spikes),
        new("Cocoa", Prim.Rgb(0x7F5539), Prim.Rgb(0xF2CC8F), SkinMark.Muzzle),
    ];
}

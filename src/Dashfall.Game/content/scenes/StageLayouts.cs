using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>
/// The ground plans of the arenas. Stages grow with their fighter count (8, 10, 12 and 15) so the
/// crowd density stays about the same; the tutorial is a small yard without spawn points.
/// </summary>
internal static class StageLayouts
{
    public static IReadOnlyList<ArenaLayout> Stages() => [Stage1(), Stage2(), Stage3(), Stage4()];

    /// <summary>Sand: an open yard around a broken square in the middle.</summary>
    public static ArenaLayout Stage1() =>
        new ArenaLayout
        {
            Scene = SceneNames.Stage1, Description = "Sand yard around a broken square", Width = 32, Depth = 32,
            FloorA = Rgb(0xEAD9A8), FloorB = Rgb(0xDFCB92), Border = Rgb(0xA9834F), WallColor = Rgb(0xD0875A),
        }
        .Add(BlockKind.Wall, -6, 0, 1.2f, 6, 1.4f).Add(BlockKind.Wall, 6, 0, 1.2f, 6, 1.4f)
        .Add(BlockKind.Wall, 0, -6, 6, 1.2f, 1.4f).Add(BlockKind.Wall, 0, 6, 6, 1.2f, 1.4f)
        .AddMirrored(BlockKind.Crate, 11, 11, 2, 2, 1.2f)
        .SpawnMirrored(12, 0, 0, 12, 8.5f, 8.5f)
        .Pivot(0, 0).PivotMirrored(12, 0, 0, 12, 8.5f, 8.5f, 13.5f, 13.5f)
        .Drop(0, 0, 4, 4).Drop(11, 0, 3, 8).Drop(-11, 0, 3, 8).Drop(0, 11, 8, 3).Drop(0, -11, 8, 3);

    /// <summary>Mint: three lanes split by two long walls with a wide gap in the middle.</summary>
    public static ArenaLayout Stage2() =>
        new ArenaLayout
        {
            Scene = SceneNames.Stage2, Description = "Mint lanes split by two long walls", Width = 38, Depth = 36,
            FloorA = Rgb(0xBDF2E4), FloorB = Rgb(0xA9E4D2), Border = Rgb(0x4F8F80), WallColor = Rgb(0x2F7F73),
        }
        .AddMirrored(BlockKind.Wall, 11, 6, 12, 1.2f, 1.5f)
        .AddMirrored(BlockKind.Pillar, 0, 12, 2, 2, 2.2f).AddMirrored(BlockKind.Pillar, 13, 0, 2, 2, 2.2f)
        .Add(BlockKind.Crate, -15.5f, 11, 2, 2, 1.2f).Add(BlockKind.Crate, 15.5f, -11, 2, 2, 1.2f)
        .SpawnMirrored(9, 12, 16, 0, 6, 0, 0, 15.5f)
        .Pivot(0, 0).PivotMirrored(8, 0, 16.5f, 15, 0, 15.5f, 9, 12, 17, 0)
        .Drop(0, 0, 8, 8).Drop(9, 12, 6, 4).Drop(-9, 12, 6, 4).Drop(9, -12, 6, 4).Drop(-9, -12, 6, 4);

    /// <summary>Lavender: four corner L-walls around a ring of pillars.</summary>
    public static ArenaLayout Stage3() =>
        new ArenaLayout
        {
            Scene = SceneNames.Stage3, Description = "Lavender corners around a ring of pillars", Width = 42, Depth = 42,
            FloorA = Rgb(0xDCD0F4), FloorB = Rgb(0xCDBEEA), Border = Rgb(0x6F5C9E), WallColor = Rgb(0x7A62B8),
        }
        .AddMirrored(BlockKind.Wall, 12, 12, 8, 1.2f, 1.6f).AddMirrored(BlockKind.Wall, 8.6f, 9, 1.2f, 6, 1.6f)
        .AddMirrored(BlockKind.Pillar, 4, 4, 1.2f, 1.2f, 2.2f)
        .AddMirrored(BlockKind.Crate, 17, 0, 2, 2, 1.2f).AddMirrored(BlockKind.Crate, 0, 17, 2, 2, 1.2f)
        .SpawnMirrored(14, 5, 5, 14, 17.5f, 17.5f)
        .Pivot(0, 0).PivotMirrored(10, 0, 0, 10, 14, 5, 5, 14, 17.5f, 17.5f, 12, 16)
        .Drop(0, 0, 5, 5).Drop(14, 0, 3, 6).Drop(-14, 0, 3, 6).Drop(0, 14, 6, 3).Drop(0, -14, 6, 3);

    /// <summary>Slate: a walled room with four doors in the middle of a wide hall.</summary>
    public static ArenaLayout Stage4() =>
        new ArenaLayout
        {
            Scene = SceneNames.Stage4, Description = "Slate hall with a room of four doors", Width = 48, Depth = 46,
            FloorA = Rgb(0x95A1B5), FloorB = Rgb(0x8592A7), Border = Rgb(0x343C4B), WallColor = Rgb(0x4A5568),
        }
        .AddMirrored(BlockKind.Wall, 5, 8, 6, 1.2f, 1.5f).AddMirrored(BlockKind.Wall, 8, 5, 1.2f, 6, 1.5f)
        .AddMirrored(BlockKind.Pillar, 16, 15, 1.4f, 1.4f, 2.2f)
        .AddMirrored(BlockKind.Crate, 20, 0, 2, 2, 1.2f).AddMirrored(BlockKind.Crate, 0, 19, 2, 2, 1.2f)
        .AddMirrored(BlockKind.Low, 12, 20, 4, 1.5f, 0.8f)
        .Spawn(0, 0).SpawnMirrored(4, 4, 12, 12, 20, 8, 0, 14)
        .Pivot(0, 0).PivotMirrored(4, 4, 0, 12, 12, 0, 12, 12, 20, 8, 20, 19)
        .Drop(0, 0, 6, 6).Drop(0, 13, 10, 4).Drop(0, -13, 10, 4).Drop(16, 0, 4, 8).Drop(-16, 0, 4, 8);

    /// <summary>
    /// The tutorial yard: small and calm, so the first knife and the first kill are easy to find. It
    /// has no drop area: the scripted knife is the only thing that falls into it.
    /// </summary>
    public static ArenaLayout Tutorial() =>
        new ArenaLayout
        {
            Scene = SceneNames.Tutorial, Width = 24, Depth = 20,
            FloorA = Rgb(0xC9EBB2), FloorB = Rgb(0xB8DFA2), Border = Rgb(0x5F8C45), WallColor = Rgb(0x8D6E63),
        }
        .Add(BlockKind.Crate, -8, 5, 2, 2, 1.2f).Add(BlockKind.Crate, 8, -5, 2, 2, 1.2f)
        .Add(BlockKind.Low, 8, 6, 3, 1.2f, 0.8f)
        .Pivot(0, 0).PivotMirrored(6, 0, 0, 6, 10, 8);
}

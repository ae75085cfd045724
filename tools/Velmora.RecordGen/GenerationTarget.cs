namespace Velmora.RecordGen;

/// <summary>
/// One project tree whose schema folders are generated together, with the registry that gathers all
/// their records. Paths are relative to the repository root, with '/'.
/// </summary>
public sealed record GenerationTarget(string SourceRoot, string RegistryPath, string RegistryNamespace, string RegistryClass)
{
    public static readonly IReadOnlyList<GenerationTarget> All =
    [
        new("src/Velmora", "src/Velmora/foundation/generated/AutogenBundle.g.cs", "game", "AutogenBundle"),
        new("tests/Velmora.Tests", "tests/Velmora.Tests/foundation/generated/FixtureBundle.g.cs", "game.fixtures", "FixtureBundle"),
        new("bench/Velmora.Bench", "bench/Velmora.Bench/foundation/generated/BenchBundle.g.cs", "game.bench", "BenchBundle"),
    ];
}

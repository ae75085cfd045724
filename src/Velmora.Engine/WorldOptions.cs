namespace Velmora.Engine;

public sealed record WorldOptions
{
    /// <summary>The folder for saves and other files that outlive the process.</summary>
    public string PersistentDataPath { get; init; } = Path.Combine(Path.GetTempPath(), "Velmora");

    /// <summary>The folder that resources are loaded from by path; the programs copy `content` beside themselves.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Seed of the world's random source; a fixed seed makes runs repeat.</summary>
    public int RandomSeed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}

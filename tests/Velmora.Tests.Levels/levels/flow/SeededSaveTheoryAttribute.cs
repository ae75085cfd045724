namespace Velmora.Tests.Levels.Flow;

/// <summary>
/// A table of cases that write saves for a person to look at in the real window: it runs only when
/// VELMORA_SEEDED_SAVES names the folder to write them to, and is skipped otherwise, so the suite's runs write nothing
/// and count none of it as passed.
/// </summary>
public sealed class SeededSaveTheoryAttribute : TheoryAttribute
{
    public const string FolderVariable = "VELMORA_SEEDED_SAVES";

    public SeededSaveTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Folder))
            Skip = $"a tool, not a test: set {FolderVariable} to a folder to write the saves";
    }

    /// <summary>The folder the saves go to; empty when none is named.</summary>
    public static string Folder => Environment.GetEnvironmentVariable(FolderVariable) ?? "";
}

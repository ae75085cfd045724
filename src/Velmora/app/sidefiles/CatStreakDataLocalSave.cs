namespace Velmora.State;

/// <summary>The side file of the cat-streak event schedule.</summary>
public sealed class CatStreakDataLocalSave(string dataFolder) : Velmora.State.ControllerDataLocalSave(dataFolder)
{
    public const string Directory = "CatStreak";
    public const string File = "schedule";

    protected override string DirectoryName => Directory;

    protected override string FileName => File;

    public static void ClearAllStatic(string dataFolder) => ClearAll(dataFolder, Directory, File);
}

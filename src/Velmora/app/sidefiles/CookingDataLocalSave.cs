namespace Velmora.State.Cooking;

/// <summary>The side file of the cooking progress.</summary>
public sealed class CookingDataLocalSave(string dataFolder) : Velmora.State.ControllerDataLocalSave(dataFolder)
{
    public const string Directory = "Cooking";
    public const string File = "data";

    protected override string DirectoryName => Directory;

    protected override string FileName => File;

    public static void ClearAllStatic(string dataFolder) => ClearAll(dataFolder, Directory, File);
}

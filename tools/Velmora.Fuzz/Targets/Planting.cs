namespace Velmora.Fuzz.Targets;

/// <summary>
/// Puts a shape where a file of the data folder belongs, after taking away what stood there; the links point into
/// an outside folder of a file and a folder holding one, made beside the data folder.
/// </summary>
public static class Planting
{
    public const string InsideName = "inside";

    private const string OutsideFile = "file";
    private const string OutsideFolder = "folder";
    private const string OutsideMissing = "missing";

    /// <summary>Makes the outside folder the links point into.</summary>
    public static void MakeOutside(string outside)
    {
        Directory.CreateDirectory(Path.Combine(outside, OutsideFolder));
        File.WriteAllText(Path.Combine(outside, OutsideFile), "the player's other file");
        File.WriteAllText(Path.Combine(outside, OutsideFolder, OutsideFile), "a file in the player's other folder");
    }

    /// <param name="content">The bytes of the file in a planted folder, or of a stray file.</param>
    public static void Plant(string path, PlantedShape shape, byte[] content, string outside)
    {
        Clear(path);
        switch (shape)
        {
            case PlantedShape.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllBytes(Path.Combine(path, InsideName), content);
                break;
            case PlantedShape.LinkToOutsideFile:
                File.CreateSymbolicLink(path, Path.Combine(outside, OutsideFile));
                break;
            case PlantedShape.LinkToOutsideFolder:
                Directory.CreateSymbolicLink(path, Path.Combine(outside, OutsideFolder));
                break;
            case PlantedShape.DanglingLink:
                File.CreateSymbolicLink(path, Path.Combine(outside, OutsideMissing));
                break;
            case PlantedShape.EmptyFile:
                File.WriteAllBytes(path, []);
                break;
            case PlantedShape.StrayFile:
                File.WriteAllBytes(path, content);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    private static void Clear(string path)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
            Directory.Delete(path, recursive: true);
        else if (File.Exists(path))
            File.Delete(path);
    }
}

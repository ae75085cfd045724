/*
 * Walks up from the program's own folder, not the working directory, to the nearest one holding
 * Velmora.sln, else throws.
 */
namespace Velmora.AssetGen;

internal static class RepositoryRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Velmora.sln not found above " + AppContext.BaseDirectory);
    }
}

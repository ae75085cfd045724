namespace Velmora.RecordGen;

public static class RepositoryRoot
{
    private const string Marker = "Velmora.sln";

    /// <summary>The nearest folder at or above <paramref name="start"/> that holds the solution.</summary>
    public static string Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, Marker)))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException($"No {Marker} at or above {start}");
    }
}

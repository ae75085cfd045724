namespace Corvane.Rozevez.Spool;

/// <summary>Orders spool files by id, the order of the upload queue.</summary>
public sealed class FilesComparer : IComparer<File>
{
    public static readonly FilesComparer Instance = new();

    public int Compare(File? x, File? y) => (x?.Id ?? 0).CompareTo(y?.Id ?? 0);
}

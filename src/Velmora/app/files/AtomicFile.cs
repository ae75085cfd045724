namespace Velmora.State;

/// <summary>
/// Writes a whole file through a temporary file beside it that is flushed to the disk and then moved over
/// the old one, so a crash leaves either the old content or the new, never a mix.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".temp";
    public const string CorruptPrefix = ".corrupt-";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves a file that cannot be read out of the way under a stamped name, so nothing overwrites it.</summary>
    public static string MoveAside(string path)
    {
        string aside = path + CorruptPrefix + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        File.Move(path, aside);
        return aside;
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

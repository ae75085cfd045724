using System.Text;

namespace Velmora.Engine.Preferences;

/// <summary>Files in the persistent data folder, written so that a crash never leaves a half-written file in place.</summary>
public static class DataFolder
{
    public const string TemporarySuffix = ".temp";
    public const string SetAsideSuffix = ".corrupt";

    /// <summary>A file of the current world's data folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(Application.PersistentDataPath, fileName);

    /// <summary>Writes the whole file under the same name with ".temp" added, to the disk, then moves it into place.</summary>
    public static void WriteAllText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Moves a file that could not be understood out of the way, to the first free name of "name.corrupt",
    /// "name.corrupt1", …, so that its bytes are kept for a look later and an earlier one is never overwritten.
    /// </summary>
    public static string SetAside(string path)
    {
        for (int i = 0; ; i++)
        {
            string kept = path + SetAsideSuffix + (i == 0 ? string.Empty : i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (File.Exists(kept))
                continue;
            File.Move(path, kept);
            return kept;
        }
    }
}

using System.Runtime.InteropServices;

namespace Velmora.Engine.Preferences;

/// <summary>What stands at a path, as far as reading it goes: only a regular file can be read without waiting.</summary>
public enum FileKind
{
    /// <summary>Nothing, or a link that names nothing.</summary>
    None,

    Regular,

    Folder,

    /// <summary>A named pipe, a socket or a device: opening one for reading can wait for ever on another process.</summary>
    Special,
}

/// <summary>
/// The kind of a path, asked of the system without opening it, and through a link to what it names. On Linux the
/// system's own answer (statx); elsewhere .NET tells files from folders only, and every file counts as regular.
/// </summary>
public static class FileKinds
{
    private const int CurrentFolder = -100;
    private const uint TypeField = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.None;
        var answer = new byte[StatxSize];
        if (Statx(CurrentFolder, path, 0, TypeField, answer) != 0)
            return FileKind.None;
        return (BitConverter.ToUInt16(answer, ModeOffset) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Special,
        };
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] answer);
}

using System.Globalization;

namespace Velmora.Engine.Preferences;

/// <summary>
/// What stands at a path of the data folder is nothing its reader opens: a pipe, a socket or a device, or a file
/// larger than any the game writes there. It is refused before a byte of it is read; the message names the path.
/// </summary>
public sealed class UnusableDataFileException(string path, string why) : IOException($"{path} {why}")
{
    public const string NotRegular = "is no regular file (a pipe, a socket or a device), so it is never read";

    public static string TooLarge(long length, long maxBytes) => string.Format(CultureInfo.InvariantCulture,
        "holds {0:N0} bytes, more than the {1:N0} the game ever keeps there, so it is never read", length, maxBytes);
}

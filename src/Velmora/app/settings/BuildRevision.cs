using System.Reflection;
using System.Text.RegularExpressions;

namespace Velmora.Configs;

/// <summary>
/// The source revision the build stamped into the game's assembly: nine lower-case hexadecimal digits of its commit.
/// A build from a tree without git carries none, and reads as nine zeros.
/// </summary>
public static partial class BuildRevision
{
    public const string MetadataKey = "RevisionHash";

    public const string Unknown = "000000000";

    public static string Of(Assembly assembly) =>
        From(assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == MetadataKey)?.Value);

    /// <summary>The stamped value when it has the revision's form; anything else is no revision.</summary>
    public static string From(string? stamped) => stamped != null && Form().IsMatch(stamped) ? stamped : Unknown;

    [GeneratedRegex("^[0-9a-f]{9}$")]
    private static partial Regex Form();
}

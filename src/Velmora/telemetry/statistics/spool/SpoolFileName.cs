using System.Globalization;

namespace Corvane.Rozevez.Spool;

/// <summary>Spool file names: "{id}_{unixSeconds}", the id and the time the file was named.</summary>
public static class SpoolFileName
{
    public static string Make(uint id, long unixSeconds) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", id, unixSeconds);
}

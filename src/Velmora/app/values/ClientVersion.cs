/*
 * Turns version text into three numbers and orders them by major, then minor, then sub-minor part.
 * Equals and the operators rest on CompareTo, so they agree with each other, and null sorts below
 * every version. Reading text does not throw: what cannot be read counts as 0, and parts after the
 * third are ignored. An all-zero version compares as the plain number 0.0.0, so code that uses it
 * as an unset limit has to check IsDefault first.
 */
using System.Globalization;

namespace Velmora.Utils;

/// <summary>A dotted version number; all three parts 0 means a limit that is not set.</summary>
public class ClientVersion : IComparable<ClientVersion>
{
    public ClientVersion(string version)
    {
        // Split returns at least one part even for an empty string, so parts[0] exists.
        var parts = (version ?? string.Empty).Split('.');
        MajorVersion = LeadingNumber(parts[0]);
        MinorVersion = parts.Length > 1 ? LeadingNumber(parts[1]) : 0;
        SubMinorVersion = parts.Length > 2 ? LeadingNumber(parts[2]) : 0;
    }

    public ClientVersion(int majorVersion, int minorVersion, int subMinorVersion)
    {
        MajorVersion = majorVersion;
        MinorVersion = minorVersion;
        SubMinorVersion = subMinorVersion;
    }

    public int MajorVersion { get; set; }

    public int MinorVersion { get; set; }

    public int SubMinorVersion { get; set; }

    public bool IsDefault => MajorVersion == 0 && MinorVersion == 0 && SubMinorVersion == 0;

    /// <summary>The leading run of digits, so "3b" is 3; an empty part or one too large for 32 bits is 0.</summary>
    private static int LeadingNumber(string part)
    {
        int digits = 0;
        // Stops at the first character that is not a digit, a sign included, so "v2" and "-1" both
        // give 0.
        while (digits < part.Length && char.IsAsciiDigit(part[digits]))
            digits++;
        return int.TryParse(part.AsSpan(0, digits), NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : 0;
    }

    public int CompareTo(ClientVersion? other)
    {
        if (other is null)
            return 1;
        // Parts compare as numbers: 1.10.0 against 1.9.5 ties on major, then 10 beats 9 and the
        // last part is not looked at.
        int byMajor = MajorVersion.CompareTo(other.MajorVersion);
        if (byMajor != 0)
            return Math.Sign(byMajor);
        int byMinor = MinorVersion.CompareTo(other.MinorVersion);
        return byMinor != 0 ? Math.Sign(byMinor) : Math.Sign(SubMinorVersion.CompareTo(other.SubMinorVersion));
    }

    /// <summary>
    /// Tests with "is null" because == on two versions is overloaded and would call back into this
    /// method.
    /// </summary>
    private static int Compare(ClientVersion? a, ClientVersion? b) =>
        a is null ? (b is null ? 0 : -1) : a.CompareTo(b);

    public static bool operator ==(ClientVersion? a, ClientVersion? b) => Compare(a, b) == 0;

    public static bool operator !=(ClientVersion? a, ClientVersion? b) => Compare(a, b) != 0;

    public static bool operator <(ClientVersion? a, ClientVersion? b) => Compare(a, b) < 0;

    public static bool operator >(ClientVersion? a, ClientVersion? b) => Compare(a, b) > 0;

    public static bool operator <=(ClientVersion? a, ClientVersion? b) => Compare(a, b) <= 0;

    public static bool operator >=(ClientVersion? a, ClientVersion? b) => Compare(a, b) >= 0;

    public override bool Equals(object? obj) => obj is ClientVersion other && CompareTo(other) == 0;

    /// <summary>
    /// Built from settable parts, so a version must not change while it is a key in a hash table.
    /// </summary>
    public override int GetHashCode() => (MinorVersion << 16) ^ (MajorVersion << 24) ^ SubMinorVersion;

    /// <summary>
    /// A dropped third part is read back as 0, so "1.2" parses to the same version as 1.2.0.
    /// </summary>
    public override string ToString() => SubMinorVersion < 1
        ? string.Format(CultureInfo.InvariantCulture, "{0}.{1}", MajorVersion, MinorVersion)
        : string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", MajorVersion, MinorVersion, SubMinorVersion);
}

namespace Velmora.Tests.Harness;

/// <summary>
/// A case that runs the game under <see cref="OtherAccount"/>: it needs Linux and a test run as root (as CI runs),
/// since only root can leave a file that the system then refuses to another account. Skipped elsewhere.
/// </summary>
public sealed class OtherAccountFactAttribute : FactAttribute
{
    public OtherAccountFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            Skip = "needs Linux and a test run as root, to leave files another account may not read";
    }
}

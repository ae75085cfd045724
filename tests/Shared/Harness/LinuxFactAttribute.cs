namespace Velmora.Tests.Harness;

/// <summary>A case about what the program does on Linux (its processes, signals and pipes): skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Linux only";
    }
}

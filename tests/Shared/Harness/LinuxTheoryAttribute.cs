namespace Velmora.Tests.Harness;

/// <summary>A table of cases about what the program does on Linux (its display, its X server): skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Linux only";
    }
}

namespace Velmora.Tests.Harness;

/// <summary>A case that puts the data folder on a <see cref="SmallDisk"/>: skipped where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount)
            Skip = "needs Linux and a test run as root that may mount a disk of memory (tmpfs)";
    }
}

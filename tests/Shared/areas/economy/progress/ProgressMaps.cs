using static Velmora.Tests.Config.ConfsXml;

namespace Velmora.Tests.Economy.Progress;

/// <summary>The maps progress is tested on.</summary>
internal static class ProgressMaps
{
    /// <summary>
    /// Region r0: "a" (3 levels, progress ends at level 2), "b" (3 levels, ends at 1); region r1: "c" (4 levels, ends
    /// at 2), "d" still in work.
    /// </summary>
    public static readonly string TwoRegions = Root(
        Region("r0", Location("a", 2, 1), Location("b", 1, 2))
        + Region("r1", Location("c", 2, 2), Location("d", wip: true, 2)));

    public static readonly string Empty = Root("");
}

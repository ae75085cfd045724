using System.Collections;
using Corvane.Rozevez;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>An event of the shape the catalogue's use: a base with its own fields, then the class's.</summary>
public class SvFixtureBase : EventBase
{
    public ulong player_id;
    public string device_id = "device";
}

public sealed class SvPlayerInfo : SvFixtureBase
{
    public int level;
    public float price;
    public double ratio;
    public string? name;
    public DayOfWeek day;
    public List<int> counts = new();
    public string padding = string.Empty;
}

/// <summary>An event whose list cannot be enumerated: writing it fails, as a task of the runtime can.</summary>
public sealed class SvBrokenEvent : EventBase
{
    public BrokenList items = new();

    public sealed class BrokenList : IEnumerable
    {
        public IEnumerator GetEnumerator() => throw new InvalidOperationException("broken list");
    }
}

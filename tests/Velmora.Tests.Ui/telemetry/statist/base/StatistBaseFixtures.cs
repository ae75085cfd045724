using Corvane.Rozevez;
using Corvane.Rozevez.Events;

namespace Velmora.Tests.StatistBases;

public sealed class SvFixtureMini : SvEventClientBaseMini
{
    public uint mini_value;
}

public sealed class SvFixtureClient : SvEventClientBase
{
    public string? client_value;
}

public sealed class SvFixtureExpanded : SvEventClientExpandedBase
{
    public float expanded_value;
}

/// <summary>Takes the current level into fields of its own, as some catalogue events do.</summary>
public sealed class SvFixtureCurrentLevel : SvEventClientBase, IEventLevelCurrentData
{
    public uint current_region;

    public void FillCurrentLevelData(uint region, uint location, uint level) => current_region = region;
}

/// <summary>Implements none of the fill interfaces.</summary>
public sealed class SvFixturePlain : EventBase
{
    public uint plain_value;
    public string? plain_note;
}

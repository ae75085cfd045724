using Velmora.Configs;

namespace Velmora.State;

public readonly struct HolidayEventStruct(bool isGoing, HolidayInfo? holidayInfo)
{
    public readonly bool IsGoing = isGoing;

    /// <summary>Null while no holiday is going.</summary>
    public readonly HolidayInfo? HolidayInfo = holidayInfo;
}

/*
 * Announces a holiday event, wrapping the flag struct that describes it.
 */
using Velmora.State;

namespace Velmora.Events;

public readonly struct Holiday_Event(HolidayEventStruct holidayEventFlag)
{
    public readonly HolidayEventStruct HolidayEventFlag = holidayEventFlag;
}

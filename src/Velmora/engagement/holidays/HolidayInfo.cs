/*
 * A reference type with no members, so null can stand for no holiday.
 */
namespace Velmora.State;

public class HolidayInfo;

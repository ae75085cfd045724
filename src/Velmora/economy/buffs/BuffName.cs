/*
 * Keys each buff's timer by member name, which saving parses into EnumBuffType.
 */
namespace Velmora.State.Buff;

public enum BuffName
{
    None = 0,
    Immortality = 1,
    AutoSuperStaff = 2,
    AutoSuperStation = 3,
    AutoDoubleIncome = 4,
}

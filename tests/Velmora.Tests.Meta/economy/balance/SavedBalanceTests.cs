/*
 * Checks how SavedBalance.ToRecord turns a signed balance into an unsigned record: zero and above
 * pass unchanged, anything below becomes 0.
 */
using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Balance;

public class SavedBalanceTests
{
    public static TheoryData<int, uint, bool> Balances => new()
    {
        { 120, 120u, false },
        { 0, 0u, false },
        { int.MaxValue, int.MaxValue, false },
        { -1, 0u, true },
        { int.MinValue, 0u, true },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void ANegativeBalanceIsSavedAsZeroAndNamed(int balance, uint saved, bool error)
    {
        using var log = new LogCapture();

        Assert.Equal(saved, SavedBalance.ToRecord(balance, "region_1"));

        // Works both ways: a negative balance must log an error with region and number, and a
        // valid one must not.
        Assert.Equal(error, log.At(LogLevel.Error).Any(l => l.Contains("\"region_1\"") && l.Contains(balance.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }
}

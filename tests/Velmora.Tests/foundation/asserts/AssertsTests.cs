/*
 * Checks the error status value and the Assert and Verify checks of Error, which throw
 * AssertionFailedException when their condition is false and otherwise return quietly.
 */
using Corvane.Asserts;

namespace Velmora.Tests.Foundation.Asserts;

public class AssertsTests
{
    [Theory]
    [InlineData(0, null, true)]
    [InlineData(0, "", true)]
    [InlineData(0, "warn", false)]
    [InlineData(3, null, false)]
    public void ErrorStatusIsOkOnlyWithoutCodeAndMessage(int code, string? message, bool ok)
    {
        // A status is fine only with code 0 and a null or empty message, so "warn" with code 0
        // already counts as an error. Reset leaves an empty message, not null.
        var status = new ErrorStatus { error = code, msg = message };
        Assert.Equal(ok, status.IsOk());
        status.Reset();
        Assert.True(status.IsOk());
        Assert.Equal(string.Empty, status.msg);
    }

    /// <summary>
    /// The calls are wrapped in lambdas so that they throw inside Assert.Throws and not while the
    /// table is built. Without a message the text falls back to "Assertion failed".
    /// </summary>
    public static TheoryData<Action, string> FailedChecks => new()
    {
        { () => Error.Assert(false), "Assertion failed" },
        { () => Error.Assert(false, "slot missing"), "slot missing" },
        { () => Error.Assert(false, "slot {0} of {1}", 3, 1.5), "slot 3 of 1.5" },
        { () => Error.Verify(false), "Assertion failed" },
        { () => Error.Verify(false, "slot missing"), "slot missing" },
        { () => Error.Verify(false, "slot {0}", 4), "slot 4" },
    };

    [Theory]
    [MemberData(nameof(FailedChecks))]
    public void FailedChecksThrowWithTheirMessage(Action check, string message) =>
        Assert.Equal(message, Assert.Throws<AssertionFailedException>(check).Message);

    [Fact]
    public void HoldingChecksDoNothing()
    {
        Error.Assert(true);
        Error.Assert(true, "x");
        Error.Verify(true, "{0}", 1);
    }
}

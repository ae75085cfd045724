/*
 * Checks that enum text converts by member name, ignoring case, through both ToEnum and
 * StringToEnum, and that bad text throws.
 */
using Utils;

namespace Velmora.Tests.Foundation.Reflection;

public class ObjectTypeConvertersTests
{
    [Theory]
    [InlineData("success", RpcStatus.Success)]
    [InlineData("SUCCESS", RpcStatus.Success)]
    [InlineData("Failed", RpcStatus.Failed)]
    public void NamesParseIgnoringCase(string text, RpcStatus expected)
    {
        Assert.Equal(expected, ObjectTypeConverters.ToEnum<RpcStatus>(text));
        Assert.Equal(expected, ObjectTypeConverters.StringToEnum<RpcStatus>(text));
    }

    /// <summary>
    /// "1" is the numeric value of Failed, yet it must fail: only names count, whereas plain
    /// Enum.Parse would accept the number.
    /// </summary>
    [Theory]
    [InlineData("unknown")]
    [InlineData("1")]
    [InlineData("")]
    public void TextThatNamesNoMemberFails(string text) => Assert.Throws<ArgumentException>(() => ObjectTypeConverters.ToEnum<RpcStatus>(text));

    [Fact]
    public void MissingTextFails() => Assert.Throws<ArgumentNullException>(() => ObjectTypeConverters.ToEnum<RpcStatus>(null));
}

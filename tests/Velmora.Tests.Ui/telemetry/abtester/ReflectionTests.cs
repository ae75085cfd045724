/*
 * Exercises the helper that reads a public field by name and type from an arbitrary object. Its
 * outcomes differ in what gets logged: a match gives the value, a missing field gives the default
 * and a line, while a wrong type, a null object or an empty name gives the default silently.
 * Holder supplies the fields.
 */
namespace Velmora.Tests.ABTesting;

using Corvane.ABTester;
using Corvane.ABTester.Util;

public sealed class ReflectionTests
{
    /// <summary>
    /// Runs before each test, as xUnit builds a new instance for it; without a registered logger
    /// the checks for an empty log would prove little.
    /// </summary>
    public ReflectionTests() => Log.Register(LoggerType.engine_runtime);

    [Fact]
    public void AFieldOfTheAskedTypeIsRead()
    {
        var holder = new Holder();

        Assert.True(Reflection.GetValueByReflection<bool>(holder, "enabled"));
        Assert.Equal(42u, Reflection.GetValueByReflection<uint>(holder, "from"));
        Assert.Equal("AB", Reflection.GetValueByReflection<string>(holder, "pattern"));
        Assert.Same(holder.nested, Reflection.GetValueByReflection<object>(holder, "nested"));
    }

    [Fact]
    public void AFieldOfAnotherTypeGivesTheDefaultWithoutALine()
    {
        using var log = new LogCapture();

        Assert.False(Reflection.GetValueByReflection<bool>(new Holder(), "pattern"));
        // The field holds true, yet asking for uint gives 0 and not 1: values are not converted.
        Assert.Equal(0u, Reflection.GetValueByReflection<uint>(new Holder(), "enabled"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AMissingFieldGivesTheDefaultAndOneLine()
    {
        using var log = new LogCapture();

        Assert.False(Reflection.GetValueByReflection<bool>(new Holder(), "absent"));
        // hidden holds true, so the false returned here shows that the private field was not read;
        // it is logged like an absent one.
        Assert.False(Reflection.GetValueByReflection<bool>(new Holder(), "hidden"));

        Assert.Equal([
            "[Corvane.ABTester] Reflection: Could not read absent from object Velmora.Tests.ABTesting.ReflectionTests+Holder",
            "[Corvane.ABTester] Reflection: Could not read hidden from object Velmora.Tests.ABTesting.ReflectionTests+Holder",
        ], log.Lines);
    }

    [Theory]
    [InlineData(false, "enabled")]
    [InlineData(true, "")]
    [InlineData(true, null)]
    public void NoObjectOrNoNameGivesTheDefaultWithoutALine(bool present, string? name)
    {
        using var log = new LogCapture();

        Assert.Null(Reflection.GetValueByReflection<string>(present ? new Holder() : null, name));
        Assert.Empty(log.Lines);
    }

    private sealed class Holder
    {
        public bool enabled = true;
        public uint from = 42;
        public string pattern = "AB";
        public object nested = new();
#pragma warning disable CS0414 // read through reflection only, to show that a private field is not read
        private bool hidden = true;
#pragma warning restore CS0414
    }
}

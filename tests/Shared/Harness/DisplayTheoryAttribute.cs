namespace Velmora.Tests.Harness;

/// <summary>A table of window tests, run on the terms of <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayFactAttribute.WhyNoWindow();
}

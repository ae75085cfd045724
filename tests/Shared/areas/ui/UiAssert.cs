using System.Numerics;

namespace Velmora.Tests.UI;

/// <summary>Places compared within a hundredth: positions go through camera and parent transforms in floats.</summary>
internal static class UiAssert
{
    public const float Tolerance = 0.01f;

    public static void Near(Vector2 expected, Vector2 actual, string? what = null) =>
        Assert.True(Vector2.Distance(expected, actual) <= Tolerance, $"{what ?? "the place"} is {actual}, not {expected}");

    public static void Near(Vector3 expected, Vector3 actual, string? what = null) =>
        Assert.True(Vector3.Distance(expected, actual) <= Tolerance, $"{what ?? "the place"} is {actual}, not {expected}");
}

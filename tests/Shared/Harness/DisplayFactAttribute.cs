namespace Velmora.Tests.Harness;

/// <summary>
/// A test that opens a window: it runs only when VELMORA_DISPLAY_TESTS asks for it and a display is there, so that a
/// plain test run on a developer's desktop never opens windows on the screen or types into them.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string OptInVariable = "VELMORA_DISPLAY_TESTS";

    public DisplayFactAttribute() => Skip = WhyNoWindow();

    /// <summary>Why a window test is skipped here; none when it may open its window.</summary>
    public static string? WhyNoWindow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(OptInVariable)))
            return $"{OptInVariable} is not set";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "No display to open a window on";
        return null;
    }
}

namespace Velmora.Tests.Harness;

/// <summary>
/// A test that opens a window: skipped without a display to open it on (no DISPLAY), or when
/// VELMORA_NO_DISPLAY_TESTS is set for a display that should be left alone.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string OptOutVariable = "VELMORA_NO_DISPLAY_TESTS";

    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display to open a window on";
        else if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(OptOutVariable)))
            Skip = $"{OptOutVariable} is set";
    }
}

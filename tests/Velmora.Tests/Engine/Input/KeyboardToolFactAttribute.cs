using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Input;

/// <summary>
/// A test that types on the display's keyboard through the xdotool program: skipped where a window test is
/// (<see cref="DisplayFactAttribute"/>), and where the program is not installed.
/// </summary>
internal sealed class KeyboardToolFactAttribute : FactAttribute
{
    public const string Tool = "xdotool";

    public KeyboardToolFactAttribute()
    {
        Skip = new DisplayFactAttribute().Skip;
        if (Skip == null && !OnPath(Tool))
            Skip = $"{Tool} is not installed";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}

using System.Text;
using Velmora.State;
using Velmora.State.Cooking;
using Velmora.Tests.ABTests;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Cooking;

/// <summary>Cooking switched on beside a started game, with its side file written by the test and its A/B group set.</summary>
public static class CookingRig
{
    public const string Key = "cooking";

    public static OptionalController Optional => new(Key, state => new CookingController(state));

    public static OptionalController InBotMode => new(Key, state => new CookingController(state, botMode: true));

    public static string FilePath(string dataFolder) => Path.Combine(dataFolder, "Cooking", "data");

    /// <summary>The side file's text as the format lays it down: Base64 of the compact JSON, keys in this order.</summary>
    public static string Encoded(int level, bool started, bool completed) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes($$"""{"level":{{level}},"started":{{Json(started)}},"completed":{{Json(completed)}}}"""));

    public static void WriteSideFile(string dataFolder, int level, bool started = true, bool completed = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath(dataFolder))!);
        File.WriteAllText(FilePath(dataFolder), Encoded(level, started, completed));
    }

    public static string? ReadSideFile(string dataFolder) => File.Exists(FilePath(dataFolder)) ? File.ReadAllText(FilePath(dataFolder)) : null;

    /// <summary>Puts the player in the test's group "B", which plays cooking.</summary>
    public static void JoinGroupB(TestHost test) => AbAnswers.Answer(test, AbAnswers.Controller.Cooking, "B");

    private static string Json(bool value) => value ? "true" : "false";
}

using System.Globalization;

namespace Velmora.Fuzz;

/// <param name="First">The number of the first input: a long run can be split into ranges run side by side, and one input made again.</param>
/// <param name="Readers">Names of the readers to fuzz; empty for all of them.</param>
/// <param name="Timing">Whether inputs slower than <see cref="SlowInput"/> are reported; off where machines vary, as in CI.</param>
public sealed record FuzzOptions(int Seed, long First, long Inputs, string FindingsPath, TimeSpan HangLimit, bool Timing, IReadOnlyList<string> Readers)
{
    public const string Usage =
        "Usage: Velmora.Fuzz [--seed N] [--first N] [--inputs N] [--findings DIR] [--hang-seconds N] [--no-timing] [--reader NAME]...";

    public static readonly TimeSpan SlowInput = TimeSpan.FromSeconds(1);

    /// <summary>The options of the arguments, or null when they cannot be read.</summary>
    public static FuzzOptions? Parse(IReadOnlyList<string> args)
    {
        var options = new FuzzOptions(1, 0, 10_000, "fuzz-findings", TimeSpan.FromSeconds(10), true, []);
        var readers = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--no-timing":
                    options = options with { Timing = false };
                    continue;
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--first" when long.TryParse(value, CultureInfo.InvariantCulture, out long first) && first >= 0:
                    options = options with { First = first };
                    break;
                case "--inputs" when long.TryParse(value, CultureInfo.InvariantCulture, out long inputs) && inputs >= 0:
                    options = options with { Inputs = inputs };
                    break;
                case "--findings" when value != null:
                    options = options with { FindingsPath = value };
                    break;
                case "--hang-seconds" when double.TryParse(value, CultureInfo.InvariantCulture, out double seconds) && seconds > 0:
                    options = options with { HangLimit = TimeSpan.FromSeconds(seconds) };
                    break;
                case "--reader" when value != null:
                    readers.Add(value);
                    break;
                default:
                    return null;
            }
            i++;
        }
        return options with { Readers = readers };
    }
}

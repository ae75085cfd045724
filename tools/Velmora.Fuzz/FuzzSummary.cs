/*
 * Prints the totals line, one row per reader and the failure counts, all computed from the run's
 * tallies, which it only reads.
 */
namespace Velmora.Fuzz;

/// <summary>The table a run ends with: one line per reader and the totals.</summary>
public static class FuzzSummary
{
    public static void Write(TextWriter output, FuzzOptions options, FuzzRun run, TimeSpan elapsed)
    {
        var tallies = run.Tallies;
        // Summed over the readers, so a run that stopped early reports what it really read. With
        // first 100 and 50 inputs counted, the range printed is 100 to 149; with none counted, its
        // end falls one below its start.
        long inputs = tallies.Sum(t => t.Inputs);
        output.WriteLine($"Velmora.Fuzz seed {options.Seed}, inputs {options.First} to {options.First + inputs - 1}: {inputs} inputs over {tallies.Count} readers in {elapsed:hh\\:mm\\:ss}");
        output.WriteLine($"{"reader",-12} {"inputs",9} {"valid",9} {"refused",9} {"faults",7} {"memory",7} {"hangs",6} {"slow",5} {"longest",9} {"most MiB",9}");
        foreach (var t in tallies)
            output.WriteLine($"{t.Name,-12} {t.Inputs,9} {t.Valid,9} {t.Refused,9} {t.Faults,7} {t.OverMemory,7} {t.Hangs,6} {t.Slow,5} {t.Longest.TotalMilliseconds,7:0} ms {t.MostAllocated / 1048576.0,9:0.0}");
        output.WriteLine(
            $"faults {tallies.Sum(t => t.Faults)}, over memory {tallies.Sum(t => t.OverMemory)}, hangs {tallies.Sum(t => t.Hangs)}, " +
            $"slow (> {FuzzOptions.SlowInput.TotalSeconds:0} s) {tallies.Sum(t => t.Slow)}, seeds not valid {run.RefusedSeeds}");
    }
}

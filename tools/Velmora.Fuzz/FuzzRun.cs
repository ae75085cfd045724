/*
 * Run passes the targets' seeds through a guarded reader, then makes numbered inputs and hands
 * each to the target its number selects. Read judges the outcome, updates the tally at the
 * target's own index and has Report keep a failing input. A hang on a mutated input ends the run.
 * The tallies and Hung are not reset, so an instance serves one Run.
 */
using System.Diagnostics;

namespace Velmora.Fuzz;

/// <summary>
/// Checks each reader's seeds first, then feeds the readers mutated inputs in turn. Input n of a seed is made
/// from a random source of its own, seeded from the run's seed and n, so any input can be made again alone. A stop
/// asked from outside ends the run after the input being read.
/// </summary>
public sealed class FuzzRun(FuzzOptions options, IReadOnlyList<IFuzzTarget> targets, TextWriter output, StopRequest stop)
{
    private const long ProgressEvery = 100_000;

    private readonly FindingFolder findings = new(options.FindingsPath);
    private readonly ReaderTally[] tallies = targets.Select(t => new ReaderTally(t.Name)).ToArray();

    public IReadOnlyList<ReaderTally> Tallies => tallies;

    public bool Hung { get; private set; }

    public int RefusedSeeds { get; private set; }

    /// <summary>True when no input failed.</summary>
    public bool Run()
    {
        using var reader = new GuardedReader();
        CheckSeeds(reader);
        for (long n = options.First; n < options.First + options.Inputs && !Hung && !stop.Asked; n++)
        {
            // The number alone picks the target: with 3 targets, input 7 goes to index 1. Making
            // an input again therefore needs the same target list in the same order, besides the
            // run's seed and the number.
            int t = (int)(n % targets.Count);
            var target = targets[t];
            var random = new Random(InputSeed(options.Seed, n));
            // The seed is drawn before Mutate goes on with the same random source; another draw in
            // between would change what each number produces.
            var input = Mutator.Mutate(random, target.Seeds[random.Next(target.Seeds.Count)], target.Seeds);
            Read(reader, t, n, input);
            // Counted from First, so a run starting at 250000 first reports after input 349999.
            if ((n + 1 - options.First) % ProgressEvery == 0)
                output.WriteLine($"{n + 1 - options.First} inputs, {tallies.Sum(x => x.Faults + x.OverMemory)} failing");
        }
        // Slow inputs and refused seeds do not fail the run, and a run stopped early passes if
        // nothing had failed by then.
        return !Hung && tallies.All(t => t.Faults == 0 && t.OverMemory == 0);
    }

    private void CheckSeeds(GuardedReader reader)
    {
        foreach (var target in targets)
        {
            foreach (var seed in target.Seeds.TakeWhile(_ => !stop.Asked))
            {
                // A seed that hangs gives null here and counts as refused, without setting Hung.
                var judgement = reader.Read(target, seed, options.HangLimit);
                if (judgement?.Outcome == Outcome.Valid)
                    continue;
                RefusedSeeds++;
                output.WriteLine($"{target.Name}: a seed did not read as valid ({judgement?.Outcome.ToString() ?? "hang"}{(judgement?.Fault is { } e ? ": " + e.Message : "")})");
            }
        }
    }

    private void Read(GuardedReader reader, int t, long n, byte[] input)
    {
        var target = targets[t];
        var clock = Stopwatch.StartNew();
        var judgement = reader.Read(target, input, options.HangLimit);
        var elapsed = clock.Elapsed;
        if (judgement == null)
        {
            Hung = true;
            tallies[t].CountHang();
            Report(target, n, input, "hang", $"no end within {options.HangLimit.TotalSeconds} s");
            return;
        }
        bool slow = options.Timing && elapsed > FuzzOptions.SlowInput;
        tallies[t].Count(judgement, elapsed, slow);
        if (slow)
            output.WriteLine($"{target.Name}: input {n} took {elapsed.TotalSeconds:0.00} s");
        // The kind is what findings are limited by, so it names only the exception type and top
        // frame; details that vary by input belong in the report.
        if (judgement.Outcome == Outcome.Fault)
            Report(target, n, input, "fault " + judgement.Fault!.GetType().Name + " at " + TopFrame(judgement.Fault), judgement.Fault.ToString());
        else if (judgement.Outcome == Outcome.OverMemory)
            Report(target, n, input, "over memory", $"{judgement.AllocatedBytes} bytes allocated for {input.Length} input bytes, bound {MemoryBound.Of(input.Length)}");
    }

    private void Report(IFuzzTarget target, long n, byte[] input, string kind, string report)
    {
        string? file = findings.Keep(target.Name, n, input, kind, report);
        if (file != null)
            output.WriteLine($"{target.Name}: input {n}: {kind} (kept as {file})");
    }

    // HashCode differs between processes, so the mix is spelled out: splitmix64's finaliser over seed and number.
    private static int InputSeed(int seed, long n)
    {
        // The seed sits from bit 40 up and the number below it, so seed 1 and input 5 start as
        // 2^40 + 5; the final cast keeps the low 32 bits.
        ulong z = ((ulong)(uint)seed << 40) ^ (ulong)n;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }

    /// <summary>
    /// Gives "?" when no frame has a method, as for an exception that was never thrown.
    /// </summary>
    private static string TopFrame(Exception e) =>
        new StackTrace(e).GetFrames().Select(f => f.GetMethod()).FirstOrDefault(m => m != null) is { } method
            ? method.DeclaringType?.Name + "." + method.Name
            : "?";
}

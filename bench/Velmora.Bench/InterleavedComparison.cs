using System.Diagnostics;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Velmora.Bench.Config;
using Velmora.Bench.Events;
using Velmora.Bench.Foundation;
using Velmora.Bench.Model;

namespace Velmora.Bench;

/// <summary>
/// Times two methods of one benchmark class in turn within one process, round after round, and reports the median of
/// their per-round ratio. On a shared machine a benchmark's time drifts by a tenth and more over minutes, which
/// BenchmarkDotNet's one process per method takes into every ratio; two methods measured alternately meet the same
/// drift, so their ratio keeps only what differs between them. The code the JIT makes still differs from process to
/// process, so a case is worth running more than once.
/// </summary>
/// <remarks>
/// Each method is called through a delegate, which adds the same nanosecond or two to both sides and so pulls ratios of
/// the shortest cases slightly towards 1.
/// </remarks>
internal static class InterleavedComparison
{
    /// <summary>The program's first argument that asks for these comparisons instead of BenchmarkDotNet's run.</summary>
    public const string Option = "--interleaved";

    private const string OneComparison = "--one";
    private const int Rounds = 101;
    private static readonly TimeSpan MinimumWarmup = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan MaximumWarmup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan SettledFor = TimeSpan.FromSeconds(2);
    private const double Improvement = 0.97;
    private static readonly TimeSpan Sample = TimeSpan.FromMilliseconds(10);

    private sealed record Comparison(Type Benchmarks, string Baseline, string Candidate, params (string Name, object Value)[] Parameters)
    {
        public override string ToString() =>
            $"{Benchmarks.Name} {Candidate} ÷ {Baseline}" + string.Concat(Parameters.Select(p => $" {p.Name}={p.Value}"));
    }

    private static IEnumerable<Comparison> All()
    {
        foreach (var shape in new[] { "records", "incompressible", "repetitive" })
        {
            foreach (var length in new[] { 4 * 1024, 256 * 1024 })
            {
                yield return new(typeof(Lz4DecodeBenchmarks), "ReferenceCodec", "DecoderStream", ("Shape", shape), ("DecodedLength", length));
                yield return new(typeof(Lz4DecodeBenchmarks), "DecoderStream", "DecoderStreamChunkedInput", ("Shape", shape), ("DecodedLength", length));
            }
        }
        yield return new(typeof(Lz4DistinctBlocksBenchmarks), "ReferenceCodec", "DecoderStream");
        yield return new(typeof(Lz4BundleEntryBenchmarks), "ReferenceCodec", "EntryDecoder");
        yield return new(typeof(RecordEncodingBenchmark), "EncodeObjects", "EncodeRecords");
        yield return new(typeof(RecordEncodingBenchmark), "DecodeObjects", "DecodeRecords");
        yield return new(typeof(LateGameSaveBenchmark), "EncodeObjects", "Encode");
        yield return new(typeof(LateGameSaveBenchmark), "DecodeObjects", "Decode");
        foreach (var subscribers in new[] { 1, 10, 100 })
            yield return new(typeof(EventFireBenchmark), "MessengerSend", "Fire", ("Subscribers", subscribers));
    }

    /// <summary>
    /// Runs every comparison whose description contains one of <paramref name="filters"/> (all when none), each in a
    /// process of its own: the JIT shapes code that several cases share, such as the LZ4 decoding behind the stream
    /// and the bundle's entries, after the profile of the first case that runs it.
    /// </summary>
    public static void Run(string[] filters)
    {
        if (filters is [OneComparison, var chosen])
        {
            var comparison = All().ElementAt(int.Parse(chosen, CultureInfo.InvariantCulture));
            Report(comparison, Measure(comparison));
            return;
        }
        Console.WriteLine($"{"comparison",-84} {"baseline",12} {"candidate",12} {"ratio",6} {"quartiles",13}");
        foreach (var (comparison, index) in All().Select((c, i) => (c, i)))
        {
            if (filters.Length == 0 || filters.Any(f => comparison.ToString().Contains(f, StringComparison.OrdinalIgnoreCase)))
                RunAlone(index);
        }
    }

    private static void RunAlone(int index)
    {
        int exitCode = BenchmarkProcess.Run(Option, OneComparison, index.ToString(CultureInfo.InvariantCulture));
        if (exitCode != 0)
            throw new InvalidOperationException($"comparison {index} ended with exit code {exitCode}");
    }

    private readonly record struct Result(double BaselineNs, double CandidateNs, double Ratio, double LowerQuartile, double UpperQuartile);

    private static Result Measure(Comparison comparison)
    {
        object benchmarks = Activator.CreateInstance(comparison.Benchmarks)!;
        foreach (var (name, value) in comparison.Parameters)
            comparison.Benchmarks.GetProperty(name)!.SetValue(benchmarks, value);
        InvokeMarked<GlobalSetupAttribute>(benchmarks);
        try
        {
            var baseline = Call(benchmarks, comparison.Baseline);
            var candidate = Call(benchmarks, comparison.Candidate);
            var (baselineCalls, candidateCalls) = WarmUp(baseline, candidate);
            var baselineNs = new double[Rounds];
            var candidateNs = new double[Rounds];
            var ratios = new double[Rounds];
            for (int round = 0; round < Rounds; round++)
            {
                // Alternating which goes first keeps a drift within the round from favouring either.
                if (round % 2 == 0)
                {
                    baselineNs[round] = NsPerCall(baseline, baselineCalls);
                    candidateNs[round] = NsPerCall(candidate, candidateCalls);
                }
                else
                {
                    candidateNs[round] = NsPerCall(candidate, candidateCalls);
                    baselineNs[round] = NsPerCall(baseline, baselineCalls);
                }
                ratios[round] = candidateNs[round] / baselineNs[round];
            }
            Array.Sort(ratios);
            return new(
                Median(baselineNs) / OperationsPerInvoke(comparison.Benchmarks, comparison.Baseline),
                Median(candidateNs) / OperationsPerInvoke(comparison.Benchmarks, comparison.Candidate),
                ratios[Rounds / 2], ratios[Rounds / 4], ratios[Rounds * 3 / 4]);
        }
        finally
        {
            InvokeMarked<GlobalCleanupAttribute>(benchmarks);
        }
    }

    /// <summary>The operations one call of the method performs, so that its time is reported per operation as BenchmarkDotNet reports it.</summary>
    private static int OperationsPerInvoke(Type benchmarks, string methodName) =>
        benchmarks.GetMethod(methodName)!.GetCustomAttribute<BenchmarkAttribute>()!.OperationsPerInvoke;

    private static void Report(Comparison comparison, Result result) =>
        Console.WriteLine($"{comparison,-84} {Time(result.BaselineNs),12} {Time(result.CandidateNs),12} {result.Ratio,6:F2} {result.LowerQuartile,6:F2}–{result.UpperQuartile:F2}");

    private static string Time(double ns) => ns >= 10_000 ? $"{ns / 1000:F1} µs" : $"{ns:F1} ns";

    private static void InvokeMarked<TAttribute>(object benchmarks) where TAttribute : Attribute
    {
        foreach (var method in benchmarks.GetType().GetMethods().Where(m => m.GetCustomAttribute<TAttribute>() != null))
            method.Invoke(benchmarks, null);
    }

    /// <summary>A compiled call of the method, its result dropped, so that no reflection lies in the timed loop.</summary>
    private static Action Call(object benchmarks, string methodName)
    {
        var method = benchmarks.GetType().GetMethod(methodName)
            ?? throw new ArgumentException($"{benchmarks.GetType().Name} has no method {methodName}");
        var call = Expression.Call(Expression.Constant(benchmarks), method);
        return Expression.Lambda<Action>(Expression.Block(typeof(void), call)).Compile();
    }

    /// <summary>
    /// Calls both methods in turn until neither's time per call has fallen for a while, and sizes a sample of each from
    /// its best time. The runtime promotes a method through its tiers seconds after it starts to run, later while other
    /// methods are still being compiled; a case measured before that measures the wrong code.
    /// </summary>
    private static (int BaselineCalls, int CandidateCalls) WarmUp(Action baseline, Action candidate)
    {
        var clock = Stopwatch.StartNew();
        var methods = new[] { new Warming(baseline), new Warming(candidate) };
        while (clock.Elapsed < MaximumWarmup
            && (clock.Elapsed < MinimumWarmup || methods.Any(m => clock.Elapsed - m.LastImprovement < SettledFor)))
        {
            foreach (var method in methods)
                method.TakeSample(clock.Elapsed);
        }
        return (methods[0].Calls, methods[1].Calls);
    }

    private sealed class Warming(Action call)
    {
        private double best = double.MaxValue;

        public int Calls { get; private set; } = 1;

        public TimeSpan LastImprovement { get; private set; }

        public void TakeSample(TimeSpan now)
        {
            double nsPerCall = NsPerCall(call, Calls);
            if (nsPerCall < best * Improvement)
                LastImprovement = now;
            best = Math.Min(best, nsPerCall);
            Calls = (int)Math.Clamp(Sample.TotalNanoseconds / best, 1, int.MaxValue);
        }
    }

    private static double NsPerCall(Action call, int calls)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++)
            call();
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / calls;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}

/*
 * Chooses the run by the first argument, matched exactly, and passes on the rest; with no match,
 * BenchmarkDotNet's switcher gets the arguments whole. Only the comparison branch sets no exit
 * code itself among the custom runs.
 */
using BenchmarkDotNet.Running;
using Velmora.Bench;
using Velmora.Bench.Debug;

if (args.Length > 0 && args[0] == InterleavedComparison.Option)
    InterleavedComparison.Run(args[1..]);
else if (args.Length > 0 && args[0] == BotSoak.Option)
    Environment.ExitCode = BotSoak.Run(args[1..]);
else if (args.Length > 0 && args[0] == BotFrameTimes.Option)
    Environment.ExitCode = BotFrameTimes.Run(args[1..]);
else if (args.Length > 0 && args[0] == OneCallEach.Option)
    Environment.ExitCode = OneCallEach.Run(args[1..]);
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

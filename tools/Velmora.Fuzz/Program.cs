using System.Diagnostics;
using Velmora.Engine.Hosting;
using Velmora.Fuzz;

// Exit code 0 when every input ended in a refusal or a valid result, 1 when one failed (kept in the findings
// folder), 2 on bad usage, 128 and the signal's number when a signal stopped the run.
// Heard before anything is made, so that no signal finds a scratch folder that its end would leave behind.
var stop = new StopRequest();
using var stopSignals = StopSignals.Calling(stop.Ask);
if (FuzzOptions.Parse(args) is not { } options)
{
    Console.Error.WriteLine(FuzzOptions.Usage);
    return 2;
}
var all = FuzzTargets.Create(AppContext.BaseDirectory);
var chosen = options.Readers.Count == 0 ? all : all.Where(t => options.Readers.Contains(t.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("No such reader; the readers are " + string.Join(", ", all.Select(t => t.Name)));
    return 2;
}
using var quiet = QuietLogs.Begin();
var clock = Stopwatch.StartNew();
var run = new FuzzRun(options, chosen, Console.Out, stop);
bool passed = run.Run();
FuzzSummary.Write(Console.Out, options, run, clock.Elapsed);
if (stop.ExitCode is { } stopped)
{
    Console.WriteLine($"stopped by {stop.Signal} before all its inputs were read");
    return stopped;
}
return passed && run.RefusedSeeds == 0 ? 0 : 1;

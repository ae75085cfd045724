namespace Velmora.Fuzz;

/// <param name="Fault">The exception for <see cref="Outcome.Fault"/>; null otherwise.</param>
public sealed record Judgement(Outcome Outcome, long AllocatedBytes, Exception? Fault);

namespace Velmora.Fuzz;

/// <summary>Reads one input with its target on the calling thread and says how the reader ended.</summary>
public static class InputJudge
{
    public static Judgement Judge(IFuzzTarget target, byte[] input)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Verdict verdict;
        try
        {
            verdict = target.Run(input);
        }
        catch (Exception e)
        {
            return new Judgement(Outcome.Fault, GC.GetAllocatedBytesForCurrentThread() - before, e);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > MemoryBound.Of(input.Length))
            return new Judgement(Outcome.OverMemory, allocated, null);
        return new Judgement(verdict == Verdict.Valid ? Outcome.Valid : Outcome.Refused, allocated, null);
    }
}

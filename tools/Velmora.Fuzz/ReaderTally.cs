/*
 * Counts how one reader's inputs ended: Count takes a read that returned a judgement, CountHang
 * one that did not, and each input goes to exactly one of them.
 */
namespace Velmora.Fuzz;

/// <summary>The counts of one reader over a run.</summary>
public sealed class ReaderTally(string name)
{
    public string Name { get; } = name;

    public long Inputs { get; private set; }

    public long Valid { get; private set; }

    public long Refused { get; private set; }

    public long Faults { get; private set; }

    public long OverMemory { get; private set; }

    public long Hangs { get; private set; }

    public long Slow { get; private set; }

    public TimeSpan Longest { get; private set; }

    public long MostAllocated { get; private set; }

    public void Count(Judgement judgement, TimeSpan elapsed, bool slow)
    {
        Inputs++;
        switch (judgement.Outcome)
        {
            case Outcome.Valid:
                Valid++;
                break;
            case Outcome.Refused:
                Refused++;
                break;
            case Outcome.Fault:
                Faults++;
                break;
            case Outcome.OverMemory:
                OverMemory++;
                break;
        }
        // Slow comes on top of the outcome, so a slow valid read adds to both; the four outcomes
        // and the hangs alone add up to Inputs.
        if (slow)
            Slow++;
        Longest = elapsed > Longest ? elapsed : Longest;
        MostAllocated = Math.Max(MostAllocated, judgement.AllocatedBytes);
    }

    /// <summary>
    /// A hang has no judgement, so Longest and MostAllocated cover only reads that ended.
    /// </summary>
    public void CountHang()
    {
        Inputs++;
        Hangs++;
    }
}

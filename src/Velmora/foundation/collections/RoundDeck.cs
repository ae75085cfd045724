using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;

namespace Utils.Collections;

/// <summary>
/// Deals a list in rounds, each a new shuffle of it, so every entry comes once before any repeats. A round never
/// begins with the entry that ended the round before while the list holds another, so no entry is dealt twice in a
/// row: two guests dealt one after the other, who stand side by side in a queue, never look alike.
/// </summary>
public sealed class RoundDeck<T>
    where T : notnull
{
    private readonly Shuffler shuffler = new();
    private readonly Queue<T> round = new();
    private T? last;
    private bool dealtAny;

    public bool IsEmpty => round.Count == 0;

    /// <summary>Starts a new round of the entries, which are shuffled in place.</summary>
    public void Refill(IList<T> entries)
    {
        shuffler.Shuffle(entries);
        // Swapping the first with any other keeps every order that does not begin with the last entry equally likely.
        if (dealtAny && entries.Count > 1 && EqualityComparer<T>.Default.Equals(entries[0], last))
        {
            int other = GameRandom.Range(1, entries.Count);
            (entries[0], entries[other]) = (entries[other], entries[0]);
        }
        round.Clear();
        foreach (var entry in entries)
            round.Enqueue(entry);
    }

    public bool TryDeal([MaybeNullWhen(false)] out T next)
    {
        if (!round.TryDequeue(out next))
            return false;
        last = next;
        dealtAny = true;
        return true;
    }
}

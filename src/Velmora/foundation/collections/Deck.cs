namespace Utils.Collections;

/// <summary>
/// An endless draw pile: every option comes once per cycle. The option list is shared, not copied; each refill
/// shuffles it in place, so changes to it show from the next cycle.
/// </summary>
public sealed class Deck<T>
{
    private readonly Shuffler shuffler = new();
    private IList<T>? options;
    private Queue<T> deck = new();

    public bool DontShuffle { get; set; }

    public void SetOptions(IList<T> value)
    {
        options = value ?? throw new ArgumentNullException(nameof(value), "value must not be null!");
        deck = new Queue<T>(value.Count);
    }

    public IList<T>? GetOptions() => options;

    /// <summary>The next option; the default of T when there are none.</summary>
    public T? GetOption()
    {
        if (options is null)
            throw new ArgumentNullException(nameof(options), "Options aren't initialized, use SetOptions first!");
        if (deck.Count == 0)
        {
            if (options.Count == 0)
                return default;
            FillDeck();
        }
        return deck.Dequeue();
    }

    internal void FillDeck()
    {
        deck.Clear();
        if (!DontShuffle)
            shuffler.Shuffle(options!);
        foreach (var option in options!)
            deck.Enqueue(option);
    }
}

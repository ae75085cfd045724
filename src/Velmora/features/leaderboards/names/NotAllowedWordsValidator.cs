namespace Velmora.State.Leaderboards;

/// <summary>Refuses texts that hold any of a list of fragments, whatever their letter case.</summary>
public sealed class NotAllowedWordsValidator
{
    private readonly string[] _notAllowedWords;

    public NotAllowedWordsValidator(IEnumerable<string?> fragments) =>
        _notAllowedWords = fragments.Select(NormalizeText).ToArray();

    /// <summary>An empty fragment would be found in every text, so it matches nothing instead.</summary>
    public bool IsTextAllowed(string? text)
    {
        string normalized = NormalizeText(text);
        foreach (string word in _notAllowedWords)
        {
            if (word.Length > 0 && normalized.Contains(word, StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Lower case by the invariant culture: under a Turkish culture "I" would lower to a dotless "ı" and a fragment
    /// written with "i" would no longer be found.
    /// </summary>
    public static string NormalizeText(string? text) => string.IsNullOrEmpty(text) ? string.Empty : text.ToLowerInvariant();
}

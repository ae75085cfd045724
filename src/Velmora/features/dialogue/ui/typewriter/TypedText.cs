namespace Velmora.UI.Dialogues;

/// <summary>Where a line may be cut while it types: after each visible character, with rich-text tags kept whole.</summary>
public static class TypedText
{
    /// <summary>For each visible character, the length of the text up to and including it and the tags right before it.</summary>
    public static IReadOnlyList<int> RevealEnds(string text)
    {
        var ends = new List<int>(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TagEnd(text, i) is int tagEnd)
            {
                i = tagEnd + 1;
                continue;
            }
            i++;
            ends.Add(i);
        }
        return ends;
    }

    /// <summary>The text with the first <paramref name="visible"/> characters.</summary>
    public static string Prefix(string text, IReadOnlyList<int> revealEnds, int visible) =>
        visible <= 0 ? string.Empty : text[..revealEnds[Math.Min(visible, revealEnds.Count) - 1]];

    // The same test the text's own parser makes: a '>' further on, with no '<' between.
    private static int? TagEnd(string text, int start)
    {
        int end = text.IndexOf('>', start + 1);
        return end > start && text.IndexOf('<', start + 1, end - start - 1) < 0 ? end : null;
    }
}

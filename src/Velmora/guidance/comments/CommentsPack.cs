using System.Xml;
using Utils.Collections;
using Velmora.Utils;

namespace Velmora.State.CharacterComments;

/// <summary>Lines per speaker, each speaker an endless shuffled pile; speakers keep the order they first appear in.</summary>
public sealed class CommentsPack : XmlUtils.XmlNodeLoadable<CommentsPack>
{
    public const string ListElement = "comments_list";

    /// <summary>Speakers by lower-case name, in pack order: the order in which a speaker is chosen.</summary>
    public OrderedDictionary<string, Deck<Comment>> CommentDecks { get; } = new();

    /// <summary>The key of the first unlocked line among as many draws as the speaker has lines; none when all were locked.</summary>
    public string? GetVariant(string speakerName)
    {
        if (!CommentDecks.TryGetValue(speakerName, out var deck))
            return null;
        int draws = deck.GetOptions()?.Count ?? 0;
        for (int i = 0; i < draws; i++)
            if (deck.GetOption() is { IsLocked: false } comment)
                return comment.CommentKey;
        return null;
    }

    /// <summary>A missing element gives a pack without speakers.</summary>
    public CommentsPack Load(XmlNode? node)
    {
        if (node == null)
            return this;
        foreach (XmlNode list in node.ChildNodes)
        {
            if (list is not XmlElement { Name: ListElement })
                continue;
            var lines = new List<Comment>();
            foreach (XmlNode line in list.ChildNodes)
                if (line is XmlElement { Name: "comment" })
                    lines.Add(new Comment().Load(line));
            var deck = new Deck<Comment>();
            deck.SetOptions(lines);
            CommentDecks[XmlUtils.GetAttrValue(list, "character_name", string.Empty).ToLowerInvariant()] = deck;
        }
        return this;
    }

    CommentsPack XmlUtils.XmlNodeLoadable<CommentsPack>.Load(XmlNode node) => Load(node);
}

using System.Xml;
using Velmora.Utils;

namespace Velmora.State.CharacterComments;

/// <summary>How long a bubble stays: longer texts stay longer, between a shortest and a longest time.</summary>
public sealed class CommentLifetimeConfig : XmlUtils.XmlNodeLoadable<CommentLifetimeConfig>
{
    public int MinTime { get; private set; }

    public int MaxTime { get; private set; }

    public int MinChars { get; private set; }

    public int MaxChars { get; private set; }

    /// <summary>
    /// Seconds for a text. With equal character bounds the span is zero; the text is then short below the bound and
    /// long from it on, where the division would give a hide time that never comes.
    /// </summary>
    public float GetLifeTime(string commentText)
    {
        int length = commentText.Length;
        float t = MaxChars == MinChars
            ? (length < MinChars ? 0f : 1f)
            : Math.Clamp((float)(length - MinChars) / (MaxChars - MinChars), 0f, 1f);
        return MinTime + (MaxTime - MinTime) * t;
    }

    public CommentLifetimeConfig Load(XmlNode node)
    {
        MinTime = XmlUtils.GetAttrValue(node, "min_time", 0);
        MaxTime = XmlUtils.GetAttrValue(node, "max_time", 0);
        MinChars = XmlUtils.GetAttrValue(node, "min_chars", 0);
        MaxChars = XmlUtils.GetAttrValue(node, "max_chars", 0);
        return this;
    }
}

using System.Xml;
using Velmora.Utils;

namespace Velmora.State.CharacterComments;

/// <summary>One line a speaker may say: its key below "CharacterComments/" and the locks that hold it back.</summary>
public sealed class Comment : XmlUtils.XmlNodeLoadable<Comment>
{
    public string CommentKey { get; private set; } = string.Empty;

    public List<ITrackedCommentLock> Locks { get; } = [];

    public bool IsLocked => Locks.Exists(l => l.IsLocked);

    public Comment Load(XmlNode node)
    {
        CommentKey = XmlUtils.GetAttrValue(node, "key", string.Empty);
        foreach (XmlNode child in node.ChildNodes)
            if (child is XmlElement { Name: "lock" } && XmlUtils.GetAttrValue(child, "type", string.Empty) == TrackedCommentLocationLock.Type)
                Locks.Add(new TrackedCommentLocationLock().Load(child));
        return this;
    }
}

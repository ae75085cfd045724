using System.Xml;
using Velmora.Utils;

namespace Velmora.State.CharacterComments;

/// <summary>A comment released by a progress tracker: its tracker element, its lines and how it is queued and kept.</summary>
public sealed class TrackedCommentConfig(int defaultExpiration) : XmlUtils.XmlNodeLoadable<TrackedCommentConfig>
{
    public const string TrackerElement = "tracker_config";

    public string Id { get; private set; } = string.Empty;

    public int Priority { get; private set; }

    /// <summary>The tracker's own element; the controller builds the tracker from it. None when it is missing.</summary>
    public XmlNode? TrackerConfig { get; private set; }

    public CommentsPack CommentsPack { get; private set; } = new();

    public bool SaveProgress { get; private set; }

    public bool ResetOnTriggered { get; private set; }

    public string[] ResetCommentsList { get; private set; } = [];

    /// <summary>Seconds after completion during which the comment may still show.</summary>
    public int Expiration { get; private set; } = defaultExpiration;

    public TrackedCommentConfig Load(XmlNode node)
    {
        Id = XmlUtils.GetAttrValue(node, "id", string.Empty);
        Priority = XmlUtils.GetAttrValue(node, "priority", 0);
        SaveProgress = XmlUtils.GetAttrValue(node, "save_progress", false);
        ResetOnTriggered = XmlUtils.GetAttrValue(node, "reset_on_triggered", false);
        Expiration = XmlUtils.GetAttrValue(node, "expiration", Expiration);
        string resets = XmlUtils.GetAttrValue(node, "reset_list", string.Empty);
        ResetCommentsList = resets.Length == 0 ? [] : resets.Replace(" ", string.Empty).Split(',');
        TrackerConfig = XmlUtils.SelectSingleNode(node, TrackerElement) as XmlElement;
        CommentsPack = new CommentsPack().Load(XmlUtils.SelectSingleNode(node, "comments_pack"));
        return this;
    }
}

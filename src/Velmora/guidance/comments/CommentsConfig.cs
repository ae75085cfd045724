/*
 * Reads the character comment settings from one XML node into typed values. Load builds the two
 * tap packs directly, but reads the shared expiration before the tracked comments, since each of
 * those takes it in its constructor. Until Load runs, the packs have no speakers and the numbers
 * are zero.
 */
using System.Xml;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.State.CharacterComments;

/// <summary>The character comments as configured: timings, the tap packs, the bubble lifetime and the tracked comments.</summary>
public sealed class CommentsConfig : XmlUtils.XmlNodeLoadable<CommentsConfig>
{
    public List<TrackedCommentConfig> TrackedComments { get; } = [];

    public CommentsPack ForcedComments { get; private set; } = new();

    public CommentsPack LetsWorkComments { get; private set; } = new();

    public CommentLifetimeConfig CommentsLifetime { get; private set; } = new();

    public int ForcedCommentsMaxCount { get; private set; }

    /// <summary>Read and kept; nothing depends on it.</summary>
    public int LetsWorkCommentsMaxCount { get; private set; }

    /// <summary>Seconds a tracked comment waits after any line.</summary>
    public int TimeBetweenComments { get; private set; }

    /// <summary>
    /// Meant for one call per instance: packs and numbers are replaced, but tracked comments are
    /// appended, so a second call would list them twice.
    /// </summary>
    public CommentsConfig Load(XmlNode node)
    {
        TimeBetweenComments = XmlUtils.GetDirectNode(node, "time_between_comments_sec", 0);
        ForcedCommentsMaxCount = XmlUtils.GetDirectNode(node, "forced_comments_max_count", 0);
        LetsWorkCommentsMaxCount = XmlUtils.GetDirectNode(node, "lets_work_comments_max_count", 0);
        ForcedComments = new CommentsPack().Load(XmlUtils.SelectSingleNode(node, "forced_comments"));
        LetsWorkComments = new CommentsPack().Load(XmlUtils.SelectSingleNode(node, "lets_work_comments"));
        // Only a default: with 60 here, a tracked comment whose own expiration is 20 keeps 20, and
        // one without that attribute gets 60.
        int expiration = XmlUtils.GetDirectNode(node, "comment_expiration_sec", 0);
        if (XmlUtils.SelectSingleNode(node, "tracked_comments") is { } tracked)
            foreach (XmlNode comment in tracked.ChildNodes)
                if (comment is XmlElement { Name: "tracked_comment" })
                    TrackedComments.Add(new TrackedCommentConfig(expiration).Load(comment));
        // Without this element the initial config stays, and its zero times give any text a
        // lifetime of 0 seconds.
        if (XmlUtils.SelectSingleNode(node, "comments_lifetime") is XmlElement lifetime)
            CommentsLifetime = new CommentLifetimeConfig().Load(lifetime);
        else
            EngineLog.Error("CommentLifetimeConfig loading failed, node == null!");
        return this;
    }
}

namespace Velmora.State.CharacterComments;

public sealed partial class CharacterCommentsController
{
    /// <summary>Ready tracked comments by ascending priority; the head, shown next, is the last one.</summary>
    public sealed class ReadyCommentsQueue
    {
        private readonly List<TrackedComment> comments = [];

        public int Count => comments.Count;

        /// <summary>
        /// A comment that a queued, still eligible one resets is not queued; one that resets queued comments
        /// restarts their trackers, and they drop out when reached unless they completed again.
        /// </summary>
        public void Enqueue(TrackedComment comment)
        {
            if (comments.Contains(comment))
                return;
            if (comments.Exists(c => c.IsCompleted && !c.IsExpired && c.Config.ResetCommentsList.Contains(comment.Config.Id)))
                return;
            foreach (string id in comment.Config.ResetCommentsList)
                foreach (var queued in comments)
                    if (queued.Config.Id == id)
                        queued.tracker?.Reset();
            comments.Add(comment);
            comments.Sort(static (a, b) => a.Config.Priority.CompareTo(b.Config.Priority));
        }

        public TrackedComment Dequeue()
        {
            var head = comments[^1];
            comments.RemoveAt(comments.Count - 1);
            return head;
        }

        public TrackedComment Peek() => comments[^1];

        public void Clear() => comments.Clear();
    }
}

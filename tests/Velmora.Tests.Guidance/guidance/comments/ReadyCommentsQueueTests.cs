/*
 * Feeds completed tracked comments into the ready queue and checks what stays in it and in which
 * order it comes out. The constructor starts the game state first, because each comment is built
 * on the running comments controller. A helper makes the comments from a small XML element and
 * completes them with a real menu event, so the queue receives them as their trackers leave them.
 */
using System.Xml;
using Velmora.Events;
using Velmora.State.CharacterComments;
using Velmora.Tests.App;

namespace Velmora.Tests.Guidance.Comments;

/// <summary>Tracked comments completed together, queued by priority and by the comments they reset.</summary>
public sealed class ReadyCommentsQueueTests : GameStateTest
{
    private readonly CharacterCommentsController.ReadyCommentsQueue queue = new();

    public ReadyCommentsQueueTests() => Start();

    [Fact]
    public void TheHigherPriorityComesFirst()
    {
        var (low, high) = (Completed("low", priority: 1), Completed("high", priority: 5));
        queue.Enqueue(low);
        queue.Enqueue(high);
        // Queued a second time, the same comment adds no entry: the count below stays at 2.
        queue.Enqueue(low);

        Assert.Equal(2, queue.Count);
        Assert.Same(high, queue.Dequeue());
        Assert.Same(low, queue.Dequeue());
    }

    [Fact]
    public void QueuingACommentResetsTheQueuedCommentsItLists()
    {
        var reset = Completed("reset");
        queue.Enqueue(reset);

        // The list is split at commas, spaces aside, and may name an id that is not queued. The
        // reset comment keeps its place in the queue but is no longer completed.
        queue.Enqueue(Completed("resetting", resets: "other, reset"));

        Assert.Equal(2, queue.Count);
        Assert.False(reset.IsCompleted);
    }

    [Fact]
    public void ACommentThatAQueuedEligibleCommentResetsIsNotQueued()
    {
        queue.Enqueue(Completed("resetting", resets: "reset"));

        queue.Enqueue(Completed("reset"));

        Assert.Equal("resetting", Assert.Single(Drain()).Config.Id);
    }

    private List<CharacterCommentsController.TrackedComment> Drain()
    {
        var all = new List<CharacterCommentsController.TrackedComment>();
        while (queue.Count > 0)
            all.Add(queue.Dequeue());
        return all;
    }

    /// <summary>A comment whose tracker completes at the next opening of the main menu, which is fired at once.</summary>
    private static CharacterCommentsController.TrackedComment Completed(string id, int priority = 0, string resets = "")
    {
        var document = new XmlDocument();
        document.LoadXml($"""
            <tracked_comment id="{id}" priority="{priority}" reset_list="{resets}" expiration="600">
              <tracker_config alias="MenuOpenedTracker"><state/></tracker_config>
            </tracked_comment>
            """);
        var config = new TrackedCommentConfig(0).Load(document.DocumentElement!);
        var comment = new CharacterCommentsController.TrackedComment(CharacterCommentsController.Instance!, config);
        // Fired only after the comment is built, since its tracker has to be listening by then.
        EventManager.Fire(new Game_MainMenuControllerEnabled());
        Assert.True(comment.IsCompleted);
        return comment;
    }
}

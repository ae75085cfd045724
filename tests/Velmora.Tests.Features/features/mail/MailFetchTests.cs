/*
 * Drives the mail controller's timed fetch against a loopback server. The constructor starts the
 * game on a clock moved by hand, Answer or Script sets the server's next reply, Connect brings the
 * hub up and Pass moves the clock towards the next fetch. What the game asked for is read back
 * from the requests the server received, and what it kept is read from MailController. A reply has
 * to be set before the Connect or Pass that triggers its fetch, because those run the frames in
 * which the request goes out.
 */
using game;
using Velmora.Events;
using Velmora.RPC;
using Velmora.State.Mail;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.Server.Rpc;
using static Velmora.Tests.Mail.MailLetters;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Mail;

/// <summary>
/// The mail of the started game fetched from the loopback game server once the hub has connected through a fake
/// game-server service; the real time since start is a clock the test moves.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class MailFetchTests : GameStateTest, IDisposable
{
    private readonly ManualClock clock = new();
    private readonly LoopbackGameServer server = new();
    private readonly RPCManager link;

    /// <summary>
    /// The link and its ticket are put in place before Start, so the game comes up with a server it
    /// can already be connected to.
    /// </summary>
    public MailFetchTests()
    {
        Test.World.MakeCurrent();
        link = server.InstallIn(Test.World);
        link.SetTicket("t");
        Start(clock);
    }

    public new void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    private static MailController Mail => MailController.Instance!;

    /// <summary>
    /// Gives the last_received_id of each mail request in order of arrival, so one list shows both
    /// how many fetches were made and which letter each one started after; 0 is what a game holding
    /// no letters sends.
    /// </summary>
    private List<uint> AskedAfter => [.. server.Received.Where(c => c.Code == RPC_GET_MAIL_MESSAGES.CODE)
        .Select(c => ((RPC_REQ_GET_MAIL_MESSAGES)c.Request!).last_received_id)];

    private void Answer(params RpcMailMessage[] letters) =>
        server.Respond<RPC_RSP_GET_MAIL_MESSAGES>(RPC_GET_MAIL_MESSAGES.CODE, r => r.messages.AddRange(letters));

    private void Connect()
    {
        var hub = Hub.Instance;
        hub.AddService(new FakeGameServerService());
        // The connection attempt is posted to the world's task context, so it runs within the
        // frames that RunUntil steps below and not inside this call.
        Test.World.TaskContext.Post(_ => hub.TryConnectToGameServer(), null);
        Test.RunUntil(() => hub.IsConnectedToGameServer, RpcCalls.FrameLimit, "the game server connected");
    }

    /// <summary>Frames until the server has had this many mail calls and the game has taken the last answer.</summary>
    private void AwaitFetches(int count)
    {
        // The count has to match exactly, so a surplus request keeps the condition false. The
        // status is checked as well because a request reaches the server before its answer has
        // been handled.
        Test.RunUntil(() => AskedAfter.Count == count && Mail.ReceivedStatus != MailsReceivedStatus.InProccess, RpcCalls.FrameLimit, $"{count} fetches");
        Test.RunFrame();
    }

    /// <summary>
    /// Three frames let the game notice the new time, but an answer is not waited for; a test that
    /// expects one calls AwaitFetches next.
    /// </summary>
    private void Pass(double seconds)
    {
        clock.RealtimeSinceStartup += seconds;
        Test.RunFrames(3);
    }

    [Fact]
    public void WithoutAConnectionNoFetchStarts()
    {
        // 1000 seconds is longer than both the 150 and the 300 second waits used below, so only
        // the missing connection can hold the fetch back.
        Pass(1000);

        Assert.Empty(AskedAfter);
        Assert.Equal(MailsReceivedStatus.None, Mail.ReceivedStatus);
    }

    [Fact]
    public void TheConnectionFetchesFromNothingMergesAndFetchesAgainAfterTheNewestEveryFiveMinutes()
    {
        Answer(News(3, "three"), News(7, "seven"));
        using var log = new LogCapture();
        Connect();
        AwaitFetches(1);
        Assert.Equal(MailsReceivedStatus.Success, Mail.ReceivedStatus);
        Assert.Equal([3u, 7u], Mail.Messages.Select(m => m.Message.id));
        Assert.Equal(2, Mail.UnreadCount);
        Assert.True(log.Has("[MAIL] GetMailsRemote result: SUCCESS, Messages count: 2"));

        // Letter 7 comes a second time under another title, so the merge has to replace it by id:
        // letters 3 and 7 plus 7 and 9 leave three letters, not four.
        Answer(News(7, "seven again"), News(9, "nine"));
        Pass(299);
        Assert.Single(AskedAfter);
        Pass(1);
        AwaitFetches(2);

        // The second request starts after 7, the highest id merged from the first answer.
        Assert.Equal([0u, 7u], AskedAfter);
        Assert.Equal(["three", "seven again", "nine"], Mail.Messages.Select(m => m.Message.title.Single().text));
    }

    [Fact]
    public void AFailedFetchLeavesTheLettersAndIsTriedAgainAfterTwoAndAHalfMinutes()
    {
        // With letter 4 already held the first request asks after 4, and the retry asks after 4
        // again only if the failure changed nothing.
        Mail.RefreshMails([News(4)]);
        server.Script(RPC_GET_MAIL_MESSAGES.CODE, LoopbackReply.Error(-1, "busy"));
        using var log = new LogCapture();
        Connect();
        AwaitFetches(1);
        Assert.Equal(MailsReceivedStatus.Failed, Mail.ReceivedStatus);
        Assert.True(log.Has("[MAIL] GetMailsRemote result fialed: FAILED"));

        Pass(149);
        Assert.Single(AskedAfter);
        Answer(News(5));
        Pass(1);
        AwaitFetches(2);

        Assert.Equal([4u, 4u], AskedAfter);
        Assert.Equal([4u, 5u], Mail.Messages.Select(m => m.Message.id));
        Assert.Equal(MailsReceivedStatus.Success, Mail.ReceivedStatus);
    }

    [Fact]
    public void AFetchThatThrowsEndsAsAFailureSoTheTimedRetryStillComes()
    {
        Answer(News(6));
        bool throwing = true;
        // The listener throws when the fetched letters change the unread count, so the fetch
        // breaks after the server has answered successfully. The status must still leave
        // InProccess, or no later fetch would be timed.
        EventManager.Subscribe<MailUnreadCountChanged>(this, _ =>
        {
            if (throwing)
                throw new InvalidOperationException("a listener breaks");
        });
        using var log = new LogCapture();
        Connect();
        AwaitFetches(1);
        Assert.Equal(MailsReceivedStatus.Failed, Mail.ReceivedStatus);
        Assert.True(log.Has("a listener breaks"));

        throwing = false;
        Pass(150);
        AwaitFetches(2);

        Assert.Equal(MailsReceivedStatus.Success, Mail.ReceivedStatus);
    }
}

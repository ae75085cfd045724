/*
 * Checks that AutogenBundle.createRpc agrees with the ServerRecords.Calls table, which maps a
 * call's code to its name. The table feeds the theories one code at a time, while a sweep over a
 * range of codes looks for calls that the table lacks. From the call made, the tests go on to its
 * request, response and error, and to the ticket's place in the written request.
 */
using game;
using metagen;

namespace Velmora.Tests.Server.Messages;

public class ServerCallsTests
{
    public static TheoryData<int> Codes => new(ServerRecords.Calls.Keys);

    [Fact]
    public void OnlyTheThirtyFourCodesMakeACall()
    {
        Assert.Equal(34, ServerRecords.Calls.Count);
        // Presence is compared both ways: a call made for a code outside the table fails, and so
        // does a table code that makes none.
        for (int code = -1; code <= 100; code++)
            Assert.True(ServerRecords.Calls.ContainsKey(code) == AutogenBundle.createRpc(code) is not null, "code " + code);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void EachCodeMakesANewCallHoldingItsOwnRequestAndResponse(int code)
    {
        string name = ServerRecords.Calls[code];
        var call = AutogenBundle.createRpc(code);
        Assert.NotNull(call);
        Assert.Equal("RPC_" + name, call.GetType().Name);
        Assert.Equal(code, call.getCode());
        Assert.Null(call.getError());

        var request = call.getRequest();
        var response = call.getResponse();
        Assert.Equal("RPC_REQ_" + name, request.GetType().Name);
        Assert.Equal("RPC_RSP_" + name, response.GetType().Name);
        Assert.Same(request, call.getRequest());
        Assert.Same(response, call.getResponse());

        // A second call of the same code must share neither record with the first, or filling one
        // call would change the other.
        var other = AutogenBundle.createRpc(code)!;
        Assert.NotSame(call, other);
        Assert.NotSame(request, other.getRequest());
        Assert.NotSame(response, other.getResponse());

        var error = new Failure();
        call.setError(error);
        Assert.Same(error, call.getError());
        Assert.Null(other.getError());
        call.setError(null);
        Assert.Null(call.getError());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(19)]
    [InlineData(39)]
    [InlineData(46)]
    [InlineData(49)]
    [InlineData(55)]
    public void CodesBetweenTheCallsMakeNothing(int code) => Assert.Null(AutogenBundle.createRpc(code));

    [Theory]
    [MemberData(nameof(Codes))]
    public void RequestsAfterLogInOpenWithTheTicket(int code)
    {
        var request = AutogenBundle.createRpc(code)!.getRequest();
        var ticket = request.GetType().GetField("ticket");
        // Requests with codes below 20 must have no ticket field at all; the others must write it
        // as element 0, in the plain and the masked form alike.
        if (code < 20)
        {
            Assert.Null(ticket);
            return;
        }
        Assert.NotNull(ticket);
        ticket.SetValue(request, "ticket-" + code);
        var tree = ServerRecords.Tree(request);
        Assert.Equal("ticket-" + code, tree[0]);
        Assert.Equal("ticket-" + code, ServerRecords.Tree(request, MetaSyncContextOpts.USE_MASK)[0]);
    }

    private sealed class Failure : IRpcError
    {
        public bool isOk() => false;
    }
}

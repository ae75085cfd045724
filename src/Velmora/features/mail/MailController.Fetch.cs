/*
 * Asks the game server for letters and repeats the request on a timer. Fetch notes the status and
 * start time, sends the highest known id and gives the answer to RefreshMails. CheckResendRequest,
 * run from Update, reads that status and time to decide when to ask again.
 */
using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.RPC;

namespace Velmora.State.Mail;

public sealed partial class MailController
{
    private MailsReceivedStatus _mailsReceivedStatus;
    private double _lastSendRequestTime;

    private double Now => Owner.Environment.Clock.RealtimeSinceStartup;

    /// <summary>Asks the game server for the letters after the newest known one; nobody waits for the answer.</summary>
    public void GetMailsRemote() => Fetch().Forget(nameof(MailController));

    private async Task Fetch()
    {
        _mailsReceivedStatus = MailsReceivedStatus.InProccess;
        _lastSendRequestTime = Now;
        // A fetch that throws still ends, as a failure, so the timed retry keeps coming.
        var status = MailsReceivedStatus.Failed;
        try
        {
            var rpc = new RPC_GET_MAIL_MESSAGES();
            rpc.req.last_received_id = LastReceivedId();
            var result = await RPCManager.instance.Call(rpc, RPCClient.CALL_TIMEOUT_SEC);
            if (result == RPCClient.EnumRpcCallResult.SUCCESS)
            {
                Log.Info("[MAIL] GetMailsRemote result: " + result + ", Messages count: " + rpc.rsp.messages.Count);
                RefreshMails(rpc.rsp.messages);
                // Set only after the merge, so an exception in RefreshMails also counts as a
                // failed fetch.
                status = MailsReceivedStatus.Success;
            }
            else
                Log.Info("[MAIL] GetMailsRemote result fialed: " + result);
        }
        finally
        {
            _mailsReceivedStatus = status;
        }
    }

    private uint LastReceivedId()
    {
        // The list keeps order of arrival, not of id, hence the maximum: ids 3, 9, 5 give 9, and
        // an empty list gives 0.
        uint last = 0;
        foreach (var letter in _listMessages)
            last = Math.Max(last, letter.Message.id);
        return last;
    }

    private void CheckResendRequest()
    {
        // The wait, counted from the request's start, is 150 seconds after a failure and 300 after
        // a success; a request in progress gives 0, so the timer sends nothing.
        double interval = _mailsReceivedStatus switch
        {
            MailsReceivedStatus.Failed => RetryRequestTimeSeconds,
            MailsReceivedStatus.Success => ResendRequestTimeSeconds,
            _ => 0,
        };
        if (interval > 0 && Now - _lastSendRequestTime >= interval)
            GetMailsRemote();
    }
}

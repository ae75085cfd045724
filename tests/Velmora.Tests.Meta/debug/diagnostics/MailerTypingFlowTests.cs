/*
 * Sends a log mail end to end through the drawn form to an SMTP server on the loopback address.
 * The mail settings and client are swapped once the form is drawn and before Send is tapped, so
 * the message goes to that server, whose records then show the recipient and the sign-in.
 */
using Velmora.Engine;
using Velmora.State.Logs;
using Velmora.Tests.Events;
using Velmora.Tests.FileLogs;

namespace Velmora.Tests.Debug.Diagnostics;

/// <summary>The debug log mailer opened from the tools tab, its recipient and password typed where they are drawn.</summary>
[Collection(EventBusCollection.Name)]
public sealed class MailerTypingFlowTests
{
    private const string Mailer = DebugFlow.Screen + "/LogsMailer";
    private const string Recipient = "qa.tester-1@mail.example-hotel.org";

    [Fact]
    public void AnAddressTypedIntoTheRecipientFieldIsWhereTheLogsAreSent()
    {
        using var flow = new DebugFlow();
        flow.CheatsOn();
        flow.OpenPanels();
        flow.Test.Click(DebugFlow.Panels + "/Tabs/Tools");
        flow.Test.Click(DebugFlow.Panels + "/Content/ToolsPanel/Logs/Send");
        flow.Test.RunUntil(() => flow.Drawn(Mailer + "/Form/Send"), DebugFlow.Second, "the mailer");
        var sender = flow.Test.Find<LogsMessageSender>(Mailer);
        // The server is created with this same value, so the sign-in expected below depends on the
        // typed characters arriving unchanged, capitals and punctuation included.
        string password = "Pw-" + Guid.NewGuid().ToString("N") + ".!";
        using var server = new LoopbackSmtpServer(password);
        sender.MailSettings = new LogsMailSettings { Server = "127.0.0.1", Port = server.Port, Sender = LoopbackSmtpServer.Account };
        sender.MailClient = new SmtpMailClient(server.Trusts);

        flow.Test.Click(Mailer + "/Form/SendTo");
        flow.Test.Type(Recipient);
        flow.Test.Click(Mailer + "/Form/Password");
        flow.Test.Type(password);
        // Read before Send is tapped, so the check covers what typing left in the field, whatever
        // sending does to the form.
        string typedRecipient = sender.SendTo!.Text;
        flow.Test.Click(Mailer + "/Form/Send");
        flow.Test.RunUntilAnswered(() => !server.Received.IsEmpty, "the logs sent");

        Assert.Equal(Recipient, typedRecipient);
        var sent = Assert.Single(server.Received);
        Assert.Equal(Recipient, Assert.IsType<MimeKit.MailboxAddress>(Assert.Single(sent.To)).Address);
        // Exactly one sign-in, under the account set as Sender.
        Assert.Equal([(LoopbackSmtpServer.Account, true)], server.SignIns);
    }
}

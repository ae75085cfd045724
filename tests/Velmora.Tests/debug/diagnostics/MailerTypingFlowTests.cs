using Velmora.Engine;
using Velmora.State.Logs;
using Velmora.Tests.Events;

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
        sender.MailSettings = new LogsMailSettings { Server = "mail.example.invalid", Sender = "debug@example.com" };
        var client = StandInMailClient.Of(flow.Test.World);
        string password = "Pw-" + Guid.NewGuid().ToString("N") + ".!";

        flow.Test.Click(Mailer + "/Form/SendTo");
        flow.Test.Type(Recipient);
        flow.Test.Click(Mailer + "/Form/Password");
        flow.Test.Type(password);
        // Read before Send is clicked, so a failure tells keystrokes that went astray from an
        // address lost between the field and the mail.
        string typedRecipient = sender.SendTo!.Text;
        flow.Test.Click(Mailer + "/Form/Send");
        flow.Test.RunUntil(() => client.Sent.Count > 0, 10 * DebugFlow.Second, "the logs sent");

        Assert.Equal(Recipient, typedRecipient);
        var sent = Assert.Single(client.Sent);
        // Only that a password was given is compared, not its text.
        Assert.Equal((Recipient, true), (sent.Mail.To.Address, sent.PasswordGiven));
    }
}

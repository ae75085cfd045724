using Velmora.Conversations;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Debug;

/// <summary>
/// The tools tab's dialogue request in the booted game: the typed conversation is asked of the menu's dialogue
/// activity five times, which plays one request each time it runs, so the menu plays it once when the panels close.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class DialogueRequestFlowTests
{
    private const string Other = DebugFlow.Panels + "/Content/ToolsPanel/Other";
    private const string Conversation = "Chapter_1_dialog_1-1";

    [Fact]
    public void TheTypedConversationPlaysInTheMenuOnceThePanelsClose()
    {
        using var flow = new DebugFlow();
        var test = flow.Test;
        flow.CheatsOn();
        flow.OpenPanels();
        test.Click(DebugFlow.Panels + "/Tabs/Tools");
        test.RunFrames(2);
        test.Click(Other + "/Dialogue");
        test.Find<TextInputField>(Other + "/Dialogue").Text = Conversation;

        test.Click(Other + "/StartDialogue");
        test.Click(DebugFlow.Panels + "/Close");
        flow.SkipTheConversation(Conversation);
        test.RunFrames(3 * FlowStage.Second);

        Assert.False(DialogueSystem.Of(test.World).IsConversationActive, "one play for the one run of the activity");
    }
}

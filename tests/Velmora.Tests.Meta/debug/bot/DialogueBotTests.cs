using AutoBot.Dialogue;
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI.Dialogues;

namespace Velmora.Tests.Debug.Bot;

/// <summary>The dialogue bot taps the skip or continue button of the dialogue system's own UI, not a look-alike elsewhere.</summary>
public sealed class DialogueBotTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static Button ButtonWith<T>(string name, Transform? parent = null) where T : Behaviour, new()
    {
        var holder = new GameObject(name);
        if (parent != null)
            holder.Transform.SetParent(parent, false);
        var button = holder.AddComponent<Button>();
        holder.AddComponent<T>();
        return button;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBotsButtonIsTheOneOfTheDialogueSystemsUI(bool skip)
    {
        // Made first, so a search of the whole scene would meet these before the UI's own.
        ButtonWith<SkipConversationButton>("StraySkip");
        ButtonWith<ContinueButtonFastForward>("StrayContinue");
        var ui = new GameObject("DialogueUI").AddComponent<StandardDialogueUI>();
        var ownSkip = ButtonWith<SkipConversationButton>("Skip", ui.Transform);
        var ownContinue = ButtonWith<ContinueButtonFastForward>("Continue", ui.Transform);
        DialogueSystem.Of(test.World).DialogueUI = ui;

        Assert.Same(skip ? ownSkip : ownContinue, DialogueAutoBot.ControlToTap(skip));
    }
}

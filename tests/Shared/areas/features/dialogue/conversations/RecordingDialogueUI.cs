using Velmora.Conversations;
using Velmora.Engine;

namespace Velmora.Tests.DialogueConversations;

/// <summary>A dialogue UI that writes down what the conversation asks of it, one short line a call.</summary>
public sealed class RecordingDialogueUI : Behaviour, IDialogueUI
{
    public List<string> Calls { get; } = new();

    public IReadOnlyList<Response> Responses { get; private set; } = [];

    public Subtitle? LastShown { get; private set; }

    /// <summary>Called as the UI opens, so a test can see what had happened by then.</summary>
    public Action? Opened { get; set; }

    public void Open()
    {
        Calls.Add("open");
        Opened?.Invoke();
    }

    public void Close() => Calls.Add("close");

    /// <summary>When set, showing a line throws, as a broken screen would.</summary>
    public bool BrokenLines { get; set; }

    public void ShowSubtitle(Subtitle subtitle)
    {
        if (BrokenLines)
            throw new InvalidOperationException("the line's panel is gone");
        LastShown = subtitle;
        Calls.Add("show " + subtitle.FormattedText);
    }

    public void HideSubtitle(Subtitle subtitle) => Calls.Add("hide " + subtitle.FormattedText);

    public void ShowResponses(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout)
    {
        Responses = responses;
        Calls.Add("responses " + string.Join(",", responses.Select(r => r.FormattedText)));
    }

    public void HideResponses() => Calls.Add("hide responses");

    public void ShowContinueButton(Subtitle subtitle) => Calls.Add("continue " + subtitle.FormattedText);

    public void HideContinueButton(Subtitle subtitle) => Calls.Add("hide continue " + subtitle.FormattedText);
}

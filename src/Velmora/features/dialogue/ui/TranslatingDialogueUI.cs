using Velmora.Conversations;
using Velmora.Engine.Localization;

namespace Velmora.UI;

/// <summary>The conversation database holds localization terms, not text: this UI shows every line and response translated.</summary>
public class TranslatingDialogueUI : StandardDialogueUI
{
    /// <summary>The term's translation in the current language; the term itself when it is empty or has no translation.</summary>
    public static string TryGetLocale(string term) =>
        !string.IsNullOrEmpty(term) && LocalizationManager.TryGetTranslation(term, out var translation, applyParameters: false) && translation.Length > 0
            ? translation
            : term;

    public override void ShowSubtitle(Subtitle subtitle)
    {
        subtitle.FormattedText = TryGetLocale(subtitle.DialogueEntry.SubtitleText);
        base.ShowSubtitle(subtitle);
    }

    public override void ShowResponses(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout)
    {
        foreach (var response in responses)
            response.FormattedText = TryGetLocale(response.FormattedText);
        base.ShowResponses(subtitle, responses, timeout);
    }
}

using System.Collections;

namespace Velmora.UI;

/// <summary>Opens the journal, at <see cref="RecommendedId"/> when one is set; the id is used once.</summary>
public sealed class ShowJournal : RequirableActivityGenerator
{
    public string? RecommendedId { get; set; }

    protected override IEnumerator Activity()
    {
        string? id = RecommendedId;
        RecommendedId = null;
        return WindowManager.ShowWindowCoroutine<JournalWindow>(window => window.Show(id));
    }
}

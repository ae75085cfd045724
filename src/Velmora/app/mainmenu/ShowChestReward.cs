using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.UI;

/// <summary>Plays the chapter chest's progress: always due, the widget decides what there is to animate.</summary>
public sealed class ShowChestReward : IActivityGenerator
{
    private static readonly FocusActivity Play = PlayChest;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = Play;
        return true;
    }

    private static IEnumerator PlayChest()
    {
        var chest = MainMenuController.Instance?.GetComponentInChildren<ChapterChestWidget>();
        if (chest != null)
            yield return chest.Play(false);
    }
}

using System.Collections;

namespace Velmora.UI;

/// <summary>Offers to quit, when the back key found nothing else to close on the main menu.</summary>
public sealed class ShowQuitWindow : RequirableActivityGenerator
{
    protected override IEnumerator Activity() => WindowManager.ShowWindowCoroutine<QuitGameWindow>();
}

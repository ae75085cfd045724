using System.Collections;

namespace Velmora.UI;

/// <summary>The returning player's progress step of the menu's start activities: it holds the queue for no time.</summary>
public sealed class ShowPlayerReturnProgress : RequirableActivityGenerator
{
    protected override IEnumerator Activity()
    {
        yield break;
    }
}

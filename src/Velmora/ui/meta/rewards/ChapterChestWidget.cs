using System.Collections;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the chapter-chest widget until it lands: there is no chapter progress to animate or rebuild.</summary>
public sealed class ChapterChestWidget : Behaviour
{
    public IEnumerator Play(bool instant)
    {
        yield break;
    }

    public void ResetWidget()
    {
    }
}

using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A tap here opens the quests window.</summary>
public sealed class QuestsSummoner : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => WindowManager.ShowWindow<QuestsWindow>(window => window.Show());
}

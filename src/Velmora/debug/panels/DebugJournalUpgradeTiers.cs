using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The journal's upgrade-tier debug list, which this build never shows: it switches itself off when made.</summary>
public sealed class DebugJournalUpgradeTiers : Behaviour
{
    [Serialized] public Button? btnSample;
    [Serialized] public Transform? layout;
    [Serialized] public JournalItem? currentItem;

    protected override void Awake() => GameObject.SetActive(false);
}

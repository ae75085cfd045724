using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Marks the save-progress button of the settings; it carries the marker that tells of unsaved progress.</summary>
public sealed class SaveProgressButton : Behaviour
{
    [Serialized]
    public GameObject? notif;
}

using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI.Stage;

/// <summary>The score bar's fill and its full look for one objective kind.</summary>
public struct BarSetItem
{
    [Serialized] public Sprite? bar;
    [Serialized] public Sprite? barFull;
}

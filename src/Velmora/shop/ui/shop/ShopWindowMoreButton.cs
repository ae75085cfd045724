using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The button that unfolds the big shop from the small one.</summary>
public sealed class ShopWindowMoreButton : Behaviour
{
    [Serialized] public Button? button;

    public void AddListener(Action action) => button?.OnClick.AddListener(action);
}

using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Tells of a newer version; its button takes the player to this game's store page and closes the notice.</summary>
public sealed class NewUpdateWindow : Behaviour
{
    public void OnClick()
    {
        StorePage.OfThisBuild.Open(nameof(NewUpdateWindow));
        GetComponent<WindowController>()?.Hide();
    }
}

using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Stand-in for the main menu's Play button until it lands: the button and its idle animation.</summary>
public sealed class PlayButtonWidget : Behaviour
{
    [Serialized]
    public Button? Button { get; set; }

    /// <summary>Plays the button's greeting after a just-completed level, else its idle loop.</summary>
    public void AnimateWithLevelCompletedCheck()
    {
    }
}

using Velmora.Game;

namespace Velmora.UI.Stage.BoosterButtonControllers;

/// <summary>The djinn tonic works only while the djinn is free: a tap while it plays does nothing.</summary>
public sealed class DjinnTonicBoosterButtonController(StageBoosterButton button) : DefaultBoosterButtonController(button)
{
    public override void ApplyBooster()
    {
        if (DjinnController.Instance is { CanPlay: true })
            base.ApplyBooster();
    }
}

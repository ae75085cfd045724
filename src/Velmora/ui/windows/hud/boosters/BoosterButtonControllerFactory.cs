/*
 * Picks the tap behaviour from the button's booster type: a null button gives null, and a type
 * without its own case gets the default controller.
 */
using Velmora.State.Boosters;

namespace Velmora.UI.Stage.BoosterButtonControllers;

public static class BoosterButtonControllerFactory
{
    public static BoosterButtonController? Create(StageBoosterButton? button) => button?.BoosterType switch
    {
        null => null,
        BoosterName.Smoothie => new SmoothieBoosterButtonController(button),
        BoosterName.DjinnTonic => new DjinnTonicBoosterButtonController(button),
        _ => new DefaultBoosterButtonController(button),
    };
}

using Velmora.State;

namespace Velmora.UI.Buttons.BackButton;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class BackButtonController : PassThroughController<BackButtonController>
{
    private static readonly SaveSlice[] Slices = [];

    public BackButtonController(GameState owner) : base(owner, Slices)
    {
    }
}

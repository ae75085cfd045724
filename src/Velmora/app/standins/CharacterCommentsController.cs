using Velmora.State;

namespace Velmora.State.CharacterComments;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class CharacterCommentsController : PassThroughController<CharacterCommentsController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.progress_trackers, (d, v) => d.progress_trackers = v),
    ];

    public CharacterCommentsController(GameState owner) : base(owner, Slices)
    {
    }
}

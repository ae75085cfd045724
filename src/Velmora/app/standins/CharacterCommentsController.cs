using System.Diagnostics.CodeAnalysis;
using Velmora.State;
using Velmora.UI;

namespace Velmora.State.CharacterComments;

/// <summary>Stand-in until the feature is built: carries its save records unchanged and has no comment to show.</summary>
public sealed class CharacterCommentsController : PassThroughController<CharacterCommentsController>, IActivityGenerator
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.progress_trackers, (d, v) => d.progress_trackers = v),
    ];

    public CharacterCommentsController(GameState owner) : base(owner, Slices)
    {
    }

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = null;
        return false;
    }
}

using game;
using Velmora.State;

namespace Velmora.State.VoteUs;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class VoteUsController : PassThroughService
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.vote_us, (d, v) => d.vote_us = v),
    ];

    public VoteUsController() : base(Slices, NewGame)
    {
    }

    /// <summary>The feature's own starting values where they differ from the record's reset values.</summary>
    private static void NewGame(DataGame d)
    {
        d.vote_us.levels_played = 15;
    }
}

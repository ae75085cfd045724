using Velmora.Engine.Assets;

namespace Velmora.State.TransformationEvent;

/// <summary>A dialogue that plays once a parent of the problem is solved and every listed problem is too.</summary>
public sealed class PreviousProblemsDialogHolder
{
    [Serialized] public uint proto;
    [Serialized] public bool startWhenPreviousProblemsSolved;
    [Serialized] public List<int> previousProblems = [];

    /// <summary>The problem the author set the dialogue up for; a note only.</summary>
    [Serialized] public int problemID;
}

using System.Collections;

namespace Velmora.Game;

/// <summary>Stand-in for the scripted tutorials until they land: a tutorial ends as soon as it starts.</summary>
public static class Tutors
{
    public static IEnumerator TryExecute(string tutorialId)
    {
        yield break;
    }
}

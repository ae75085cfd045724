using System.Collections;

namespace Velmora.Game;

/// <summary>Runs the tree tutorials by id, one at a time, and tells whether one runs.</summary>
public interface ITutorialContainer
{
    bool TutorialInProgress { get; }

    IEnumerator RunTutorial(string tutorialId);
}

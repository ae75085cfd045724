using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// The tree tutorials by id, read from one asset. It runs one at a time on the project-wide routine runner, so a
/// tutorial outlives the caller's scene object; the tutorial's own object survives scene loads until its tree ends.
/// </summary>
public sealed class TutorialContainer : SettingsAsset, ITutorialContainer, IDisposable
{
    /// <summary>Where the project installer finds the container among the resources.</summary>
    public const string AssetPath = "tutorials/container";

    [Serialized] public List<TutorialEntry> _tutorials = [];

    [Serialized] public string _currentTutorialId = string.Empty;

    public bool TutorialInProgress => _currentTutorialId.Length > 0;

    public IEnumerator RunTutorial(string tutorialId)
    {
        if (TutorialInProgress)
        {
            EngineLog.Error("Can't run tutorial: " + tutorialId + ".\nCurrent running tutorial: " + _currentTutorialId + ".");
            yield break;
        }
        var entry = _tutorials.Find(e => string.Equals(e.TutorialId, tutorialId, StringComparison.Ordinal));
        if (entry?.tutorial == null)
            yield break;
        var run = CoroutineRunner.CreateCoroutineRunner().StartCoroutine(Run(entry.TutorialId, entry.tutorial));
        while (run.IsRunning)
            yield return null;
    }

    public void Dispose() => _currentTutorialId = string.Empty;

    private IEnumerator Run(string tutorialId, ExternalBehaviour graph)
    {
        _currentTutorialId = tutorialId;
        var instance = new GameObject(graph.Name + "(Clone)");
        EngineObject.DontDestroyOnLoad(instance);
        var tree = instance.AddComponent<BehaviourTree>();
        tree.StartWhenEnabled = false;
        tree.ExternalBehaviour = graph;
        tree.EnableBehaviour();
        yield return null;
        while (tree.ExecutionStatus == TreeStatus.Running)
            yield return null;
        instance.SetActive(false);
        EngineObject.Destroy(instance);
        _currentTutorialId = string.Empty;
    }

    /// <summary>One tree tutorial: the id callers pass and the graph it runs.</summary>
    public sealed class TutorialEntry
    {
        [Serialized] public string TutorialId = string.Empty;

        [Serialized] public ExternalBehaviour? tutorial;
    }
}

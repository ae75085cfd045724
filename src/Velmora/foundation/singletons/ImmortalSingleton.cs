using System.Collections;
using Velmora.Engine;
using Velmora.Utils;

/// <summary>
/// A scene object that survives scene loads and hears, one frame after each load, that a new scene has started.
/// The newest instance wins <see cref="Instance"/>.
/// </summary>
public abstract class ImmortalSingleton<T> : Behaviour where T : ImmortalSingleton<T>
{
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            if (!LiveObjects.IsInCurrentWorld(_instance))
                _instance = EngineObject.FindObjectOfType<T>();
            return _instance;
        }
    }

    /// <summary>Checks the object's own set-up.</summary>
    protected abstract void CheckDescription();

    /// <summary>Reacts to a new scene: once at creation and once a frame after every scene load.</summary>
    protected abstract void AfterLevelStarted();

    protected override void Awake()
    {
        CheckDescription();
        EngineObject.DontDestroyOnLoad(GameObject);
        _instance = (T)this;
        AfterLevelStarted();
    }

    protected override void OnEnable() => GameObject.World.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => GameObject.World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => StartRoutine(StartNewLevel());

    private IEnumerator StartNewLevel()
    {
        yield return null;
        AfterLevelStarted();
    }
}

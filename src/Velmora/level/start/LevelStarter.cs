using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// Stand-in for the level start until it lands: the Play button's request is taken and dropped, so the main
/// menu can serve it without a level to start.
/// </summary>
public sealed class LevelStarter : Behaviour, IActivityGenerator
{
    private readonly FocusActivity startActivity;

    public LevelStarter() => startActivity = TakeRequest;

    public static LevelStarter? Instance { get; private set; }

    /// <summary>The Play button asked for a level start, which the main menu runs at its next check.</summary>
    public bool StartFromMenu { get; set; }

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = StartFromMenu ? startActivity : null;
        return activity != null;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private IEnumerator TakeRequest()
    {
        StartFromMenu = false;
        yield break;
    }
}

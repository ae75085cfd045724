using Velmora.Engine;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>Stand-in for the tutorial overlay until it is built: whether it is up or locking, and its back-key say.</summary>
public class TutorScreen : Behaviour, ICommandCreatorHolder
{
    public static TutorScreen? Instance { get; private set; }

    public bool IsShown { get; set; }

    public bool LockEnabled { get; set; }

    public ICommandCreator? CommandCreator { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}

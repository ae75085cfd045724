using Velmora.Engine;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>
/// Stand-in for the tutorial overlay until it is built: whether it is up or locking, who holds the lock, and its
/// back-key say.
/// </summary>
public class TutorScreen : Behaviour, ICommandCreatorHolder
{
    private readonly HashSet<object> lockOwners = [];

    public static TutorScreen? Instance { get; private set; }

    public bool IsShown { get; set; }

    public bool LockEnabled { get; set; }

    public ICommandCreator? CommandCreator { get; set; }

    /// <summary>Takes or gives back one owner's lock; the screen stays locked while any owner holds one.</summary>
    public static void Lock(bool enabled, object owner)
    {
        if (Instance is not { } screen)
            return;
        if (enabled)
            screen.lockOwners.Add(owner);
        else
            screen.lockOwners.Remove(owner);
        screen.LockEnabled = screen.lockOwners.Count > 0;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}

using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// The super-staff boost on a staff member's effects object: while enabled its walker runs at the boosted speed with
/// the effect shown; disabling gives back the speed it found.
/// </summary>
public class SpeedBooster : Behaviour
{
    [Serialized] public float boostedSpeed = 16f;

    [Serialized] public GameObject? effect;

    [Serialized] public GameObject? heels;

    private BaseWalker? walker;
    private float storedSpeed;

    public bool HeelsShown { get; private set; }

    public void ActivateHeels(bool active)
    {
        HeelsShown = active;
        heels?.SetActive(active);
    }

    protected override void OnEnable()
    {
        walker ??= GetComponentInParent<BaseWalker>();
        if (walker != null)
        {
            storedSpeed = walker.speed;
            walker.SetSpeed(boostedSpeed);
        }
        effect?.SetActive(true);
    }

    protected override void OnDisable()
    {
        walker?.SetSpeed(storedSpeed);
        effect?.SetActive(false);
    }
}

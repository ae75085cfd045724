using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// The super-staff boost on a staff member's effects object: while enabled its walker runs at the boosted speed with
/// the effect shown; disabling gives back the speed it found, whatever the walker was set to meanwhile.
/// </summary>
public class SpeedBooster : Behaviour
{
    [Serialized] public float boostedSpeed = 16f;

    [Serialized] public GameObject? fx;

    [Serialized] public GameObject? heelsFx;

    private BaseWalker? pw;
    private float normalSpeed;

    public bool HeelsShown { get; private set; }

    /// <summary>The staff member's boosted run shows the heels while it plays.</summary>
    public void ActivateHeels(bool active)
    {
        HeelsShown = active;
        heelsFx?.SetActive(active);
    }

    protected override void OnEnable()
    {
        pw ??= GetComponentInParent<BaseWalker>();
        if (pw != null)
        {
            normalSpeed = pw.speed;
            pw.SetSpeed(boostedSpeed);
        }
        fx?.SetActive(true);
    }

    protected override void OnDisable()
    {
        pw?.SetSpeed(normalSpeed);
        fx?.SetActive(false);
    }
}

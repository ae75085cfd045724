/*
 * Cycles a set of animators through random variants for as long as its object is active. Play
 * activates the object and switches at once, each switch restarts the countdown in Update, and
 * Stop deactivates the object.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Effects around an operated guest that switch variant every little while, never the same one twice running.</summary>
public class InteractionEffectsController : Behaviour
{
    public const string VarinatToggleFormat = "Variant_{0}";
    public const float TimeToSwitchVarinat = 1.167f;
    public static readonly IReadOnlyList<int> Variants = [1, 2, 3];

    /// <summary>
    /// Holds "Variant_01" to "Variant_03", index for index with Variants. Static fields initialise
    /// in textual order, so this must stay below Variants.
    /// </summary>
    private static readonly string[] VariantTriggers = Variants.Select(v => string.Format(VarinatToggleFormat, v.ToString("00"))).ToArray();

    private float _timerToSwitchVarinat;

    [Serialized]
    public List<Animator> _animators = [];

    public int CurrentVariant { get; private set; }

    public void Play()
    {
        GameObject.SetActive(true);
        SwitchVariant();
    }

    public void Stop() => GameObject.SetActive(false);

    protected override void Update()
    {
        // The timer is zero until the first SwitchVariant, so nothing switches before Play.
        if (_timerToSwitchVarinat <= 0f)
            return;
        _timerToSwitchVarinat -= Time.DeltaTime;
        if (_timerToSwitchVarinat <= 0f)
            SwitchVariant();
    }

    private void SwitchVariant()
    {
        // Draws among the variants other than the current one. With 2 current there are two
        // candidates; a pick of 1 passes over variant 1, skips 2 without counting it and lands on
        // 3. At first CurrentVariant is 0, which is no variant, so all three are open.
        int candidates = Variants.Contains(CurrentVariant) ? Variants.Count - 1 : Variants.Count;
        int pick = GameRandom.Range(0, candidates);
        int chosen = 0;
        for (int i = 0; i < Variants.Count; i++)
        {
            if (Variants[i] != CurrentVariant && pick-- == 0)
            {
                chosen = i;
                break;
            }
        }
        CurrentVariant = Variants[chosen];
        foreach (var animator in _animators)
            animator.SetTrigger(VariantTriggers[chosen]);
        _timerToSwitchVarinat = TimeToSwitchVarinat;
    }
}

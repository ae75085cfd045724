/*
 * Keeps a running score for the Guest found among its parents and turns it into two flags and two
 * marker objects. Awake finds the level and the guest and subscribes to the guest's order events;
 * Start then sets the initial score. After that each order event may add a configured amount
 * through the Happiness setter, which refreshes flags and markers.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A guest's happiness, moved by how its orders end and shown by a happy or an angry marker.</summary>
public partial class Mood : Behaviour
{
    private readonly Action<Order> onOrderUpdate;
    private readonly Action<Order> onOrderDecay;

    [Serialized] public GameObject? happy;

    [Serialized] public GameObject? angry;

    [Serialized] public bool overrideSettings;

    [Serialized] public Settings settings;

    /// <summary>
    /// Writing this field directly leaves the flags and markers as they were; set Happiness to have
    /// them follow.
    /// </summary>
    public float happiness;
    public bool isHappy;
    public bool isAngry;

    private Guest? guest;
    private LevelController? level;

    public Mood()
    {
        onOrderUpdate = OnOrderUpdate;
        onOrderDecay = OnOrderDecay;
    }

    public float Happiness
    {
        get => happiness;
        set
        {
            happiness = value;
            var effective = Effective;
            // Both bounds are inclusive: with thresholds 3 and 1, a score of 3 is happy, 1 is
            // angry and 2 shows neither marker.
            isHappy = value >= effective.happyThreshold;
            isAngry = value <= effective.angryThreshold;
            happy?.SetActive(isHappy);
            angry?.SetActive(isAngry);
        }
    }

    public int HappyBonus => Effective.happyBonus;

    /// <summary>
    /// Worked out at each read; the level's settings apply unless this mood overrides them or Awake
    /// found no level.
    /// </summary>
    private Settings Effective => overrideSettings || level == null ? settings : level.moodSettings;

    protected override void Awake()
    {
        level = GetComponentInParent<LevelController>() ?? LevelController.Instance;
        guest = GetComponentInParent<Guest>();
        if (guest == null)
            return;
        guest.OnOrderUpdate += onOrderUpdate;
        guest.OnOrderDecay += onOrderDecay;
    }

    protected override void Start() => Happiness = Effective.initialScore;

    protected override void OnDestroy()
    {
        if (guest == null)
            return;
        guest.OnOrderUpdate -= onOrderUpdate;
        guest.OnOrderDecay -= onOrderDecay;
    }

    /// <summary>With instant decay the slower stages were charged as the timer ran down, so completing adds nothing for them.</summary>
    private void OnOrderUpdate(Order order)
    {
        var effective = Effective;
        switch (order.state)
        {
            case Order.State.EXPIRED:
                Happiness += effective.expiredScore;
                break;
            case Order.State.COMPLETE when order.speed == Order.Speed.FAST:
                Happiness += effective.fastScore;
                break;
            // FAST completions were taken by the case above, so whatever is not MEDIUM here gets
            // the slow score.
            case Order.State.COMPLETE when !effective.instantDecay:
                Happiness += order.speed == Order.Speed.MEDIUM ? effective.mediumScore : effective.slowScore;
                break;
        }
    }

    private void OnOrderDecay(Order order)
    {
        var effective = Effective;
        if (!effective.instantDecay)
            return;
        // Charges add up: notices at MEDIUM and then SLOW with scores -1 and -2 take off 3 in all.
        if (order.speed == Order.Speed.MEDIUM)
            Happiness += effective.mediumScore;
        else if (order.speed == Order.Speed.SLOW)
            Happiness += effective.slowScore;
    }
}

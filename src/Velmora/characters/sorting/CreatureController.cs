/*
 * Rolls anew for visibility and position in Start and at each level begin.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A small creature that, at every level, shows with some chance at one of its spots.</summary>
public sealed class CreatureController : Behaviour
{
    [Serialized]
    public List<Transform> Targets = [];

    [Serialized]
    public float ChanceToShow = 0.3f;

    private LevelController? level;

    protected override void Start()
    {
        level = LevelController.Instance;
        if (level != null)
            level.OnLevelBegin += Place;
        Place();
    }

    /// <summary>
    /// Unsubscribing waits for destruction, not deactivation, so a creature hidden by Place still
    /// hears the next level begin and can reappear.
    /// </summary>
    protected override void OnDestroy()
    {
        if (level != null)
            level.OnLevelBegin -= Place;
    }

    public void Place()
    {
        // With a chance of 0.3, a roll of 0.25 shows it and 0.3 hides it; without targets it shows
        // where it stands.
        bool shown = GameRandom.Value < ChanceToShow;
        GameObject.SetActive(shown);
        if (shown && Targets.Count > 0)
            Transform.Position = Targets[GameRandom.Range(0, Targets.Count)].Position;
    }
}

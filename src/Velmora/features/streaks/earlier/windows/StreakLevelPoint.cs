/*
 * Wraps one point's transform and shows its state by switching two children, which the constructor
 * looks up once by name.
 */
using Velmora.Engine;

namespace Velmora.UI.WinStreak;

/// <summary>One level between two stops of the track, shown reached or not by its two children.</summary>
public sealed class StreakLevelPoint
{
    public const string ReachedName = "Reached";
    public const string NotReachedName = "NotReached";

    private readonly Transform? reached;
    private readonly Transform? notReached;

    /// <summary>
    /// The names can differ from the defaults because StreakLevelPoints passes those of its
    /// sample's first two children when it clones a point.
    /// </summary>
    public StreakLevelPoint(Transform transform, string reachedName = ReachedName, string notReachedName = NotReachedName)
    {
        Transform = transform;
        reached = transform.Find(reachedName);
        notReached = transform.Find(notReachedName);
    }

    public Transform Transform { get; }

    /// <summary>
    /// Read from the child object itself, so a point without a reached child reports false.
    /// </summary>
    public bool IsReached => reached is { GameObject.ActiveSelf: true };

    public void PointReached(bool isReached)
    {
        reached?.GameObject.SetActive(isReached);
        notReached?.GameObject.SetActive(!isReached);
    }
}

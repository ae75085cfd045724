/*
 * Plays one object's reveal by one of two paths, chosen once in the constructor by whether a
 * decorator is found on the target or below it. With one, both the playing and the finish test go
 * to it; without one, to the baker.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>One prepared reveal: its baker, the object, the tiers, and the object's own decoration when it has one.</summary>
public sealed class UpgradeAnimProvider
{
    private readonly UpgradeBaker baker;
    private readonly BakerBehaviourDecorator? decorator;
    private readonly GameObject targetObject;
    private readonly int startTier;
    private readonly int endTier;

    public UpgradeAnimProvider(UpgradeBaker baker, GameObject targetObject, string upgradeKey, int startTier, int endTier)
    {
        this.baker = baker;
        this.targetObject = targetObject;
        UpgradeKey = upgradeKey;
        this.startTier = startTier;
        this.endTier = endTier;
        decorator = targetObject.GetComponentInChildren<BakerBehaviourDecorator>();
    }

    public string UpgradeKey { get; }

    public bool HasDecorator => decorator != null;

    public bool HasFinished => decorator != null ? decorator.HasFinished : baker.HasFinished;

    public void Play()
    {
        if (decorator != null)
        {
            decorator.Play(baker, targetObject, UpgradeKey, startTier, endTier);
            return;
        }
        // The bake comes first, since the fade shows its picture and swaps the objects and tier it
        // stores.
        baker.PreBake(targetObject, UpgradeKey, startTier, endTier);
        baker.Play();
    }
}

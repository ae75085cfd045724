/*
 * Holds region and location bounds read from XML and compares them with the current level at each
 * IsLocked call, so the answer follows the player without any reset.
 */
using System.Xml;
using Velmora.Utils;

namespace Velmora.State.CharacterComments;

/// <summary>Keeps a line unsaid while the player's current level lies in a range of regions and locations.</summary>
public sealed class TrackedCommentLocationLock : ITrackedCommentLock, XmlUtils.XmlNodeLoadable<TrackedCommentLocationLock>
{
    public const string Type = "location_lock";

    public int FirstRegion { get; private set; }

    public int LastRegion { get; private set; }

    public int FirstLocation { get; private set; }

    public int LastLocation { get; private set; }

    public bool IsLocked
    {
        get
        {
            // Without a level data controller the default id is tested, region 0 and location 0.
            var current = LevelDataController.Instance?.CurrentLevelId ?? default;
            // Region and location are tested separately, ends included: with regions 1 to 2 and
            // locations 3 to 5, region 2 location 4 is locked but region 1 location 6 is not.
            return FirstRegion <= current.region && current.region <= LastRegion
                && FirstLocation <= current.location && current.location <= LastLocation;
        }
    }

    public TrackedCommentLocationLock Load(XmlNode node)
    {
        FirstRegion = XmlUtils.GetAttrValue(node, "first_region", 0);
        LastRegion = XmlUtils.GetAttrValue(node, "last_region", 0);
        FirstLocation = XmlUtils.GetAttrValue(node, "first_location", 0);
        LastLocation = XmlUtils.GetAttrValue(node, "last_location", 0);
        return this;
    }
}

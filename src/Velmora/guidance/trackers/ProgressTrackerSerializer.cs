/*
 * Load reads the alias attribute, has CreateTracker turn it into an instance, and then lets that
 * tracker read its own values from the same element. Failures are logged and give a null Tracker
 * instead of an exception from this class. A new tracker type needs both an enum member and an arm
 * in the CreateTracker switch.
 */
using System.Xml;
using game;
using Velmora.Engine;

namespace Velmora.State.ProgressTracker;

/// <summary>Builds trackers from their configuration element by the alias it names.</summary>
public static class ProgressTrackerSerializer
{
    public const string AliasAttribute = "alias";

    public static LoadResult Load(XmlNode node, LoadFlags loadFlags)
    {
        // XmlNode.Attributes is null for nodes that are not elements, such as text or comments.
        if (node.Attributes is not { } attributes)
        {
            EngineLog.Error("Attributes doesn't found!");
            return new LoadResult(null, null);
        }
        if (attributes[AliasAttribute] is not { } alias)
        {
            EngineLog.Warning("Id doesn't found!");
            // The attributes still go back to the caller, who can read the element's other values
            // without a tracker.
            return new LoadResult(null, attributes);
        }
        var tracker = CreateTracker(alias.Value);
        if (tracker != null)
        {
            // The flags go in first because the tracker's Load passes them on to its state.
            tracker.LoadFlags = loadFlags;
            tracker.Load(node);
        }
        return new LoadResult(tracker, attributes);
    }

    public static IProgressTracker? CreateTracker(string alias)
    {
        // Matching is case-sensitive, so "losestreaktracker" fails. TryParse also accepts numeric
        // text, so a number without a matching arm gets past this check and ends in the null arm
        // below.
        if (!Enum.TryParse<EnumProgressTrackerType>(alias, ignoreCase: false, out var type))
        {
            EngineLog.Error("Can't parse tracker alias: " + alias);
            return null;
        }
        IProgressTracker? tracker = type switch
        {
            EnumProgressTrackerType.LoseStreakTracker => new LoseStreakTracker(),
            EnumProgressTrackerType.ReturnToGameTracker => new ReturnToGameTracker(),
            EnumProgressTrackerType.DailyBonusReceivedTracker => new DailyBonusReceivedTracker(),
            EnumProgressTrackerType.WinAfterLossesTracker => new WinAfterLossesTracker(),
            EnumProgressTrackerType.WinStreakTracker => new WinStreakTracker(),
            EnumProgressTrackerType.ShowWindowTracker => new ShowWindowTracker(),
            EnumProgressTrackerType.UpgradeAnimShownTracker => new UpgradeAnimShownTracker(),
            EnumProgressTrackerType.SessionWinsTracker => new SessionWinsTracker(),
            EnumProgressTrackerType.HardLevelCompletedTracker => new HardLevelCompletedTracker(),
            EnumProgressTrackerType.MenuOpenedTracker => new MenuOpenedTracker(),
            _ => null,
        };
        if (tracker == null)
        {
            EngineLog.Error(string.Format("Can't create progress tracker by alias: {0}", type));
            return null;
        }
        // A mismatch is only logged and the tracker is still returned. It matters because Save
        // writes Alias as the record's type, not the alias requested here.
        if (tracker.Alias != type)
            EngineLog.Error(string.Format("Created type alias '{0}' doesn't match requested alias '{1}'", tracker.Alias, type));
        return tracker;
    }

    /// <summary>
    /// Callers must check Tracker for null; Attributes is null only when the node has no attribute
    /// collection.
    /// </summary>
    public readonly record struct LoadResult(IProgressTracker? Tracker, XmlAttributeCollection? Attributes);
}

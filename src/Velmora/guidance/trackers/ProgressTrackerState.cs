using System.Xml;
using game;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>The completion flags every tracker keeps; trackers with values of their own extend it.</summary>
public class ProgressTrackerState
{
    public virtual string StateNodeName { get; set; } = "state";

    public virtual string IsCompletedAttr { get; set; } = "is_completed";

    public virtual string IsFailedAttr { get; set; } = "is_failed";

    public virtual bool IsCompleted { get; set; }

    /// <summary>No tracker sets it; it is only carried through loads and saves.</summary>
    public virtual bool IsFailed { get; set; }

    /// <summary>Reads the completion flags of the state element, which is optional here, so a missing one is silent.</summary>
    public virtual void Load(XmlNode node, LoadFlags loadFlags)
    {
        if (!loadFlags.HasFlag(LoadFlags.LoadProgress) || !TryGetNode(node, StateNodeName, out var state, logErrorOnFail: false))
            return;
        IsCompleted = XmlUtils.GetAttrValue(state, IsCompletedAttr, IsCompleted);
        IsFailed = XmlUtils.GetAttrValue(state, IsFailedAttr, IsFailed);
    }

    public virtual DataProgressTracker Save(uint playerId, uint id) => new()
    {
        player_id = playerId,
        id = id,
        is_completed = IsCompleted,
        is_failed = IsFailed,
    };

    public virtual void Load(DataProgressTracker data, LoadFlags loadFlags)
    {
        if (!loadFlags.HasFlag(LoadFlags.LoadProgress))
            return;
        IsCompleted = data.is_completed;
        IsFailed = data.is_failed;
    }

    public virtual bool TryGetNode(XmlNode parentNode, string childName, out XmlNode node, bool logErrorOnFail)
    {
        var found = XmlUtils.SelectSingleNode(parentNode, childName);
        node = found!;
        if (found is XmlElement)
            return true;
        if (logErrorOnFail)
            EngineLog.Error("State node doesn't found!");
        return false;
    }
}

using System.Xml;

namespace Velmora.State.ProgressTracker;

/// <summary>A state with attributes of its own on the state element, which must then be there.</summary>
public abstract class OwnedTrackerState : ProgressTrackerState
{
    public override void Load(XmlNode node, LoadFlags loadFlags)
    {
        base.Load(node, loadFlags);
        if (TryGetNode(node, StateNodeName, out var state, LogsMissingState(loadFlags)))
            LoadAttributes(state, loadFlags);
    }

    protected abstract void LoadAttributes(XmlNode state, LoadFlags loadFlags);

    protected virtual bool LogsMissingState(LoadFlags loadFlags) => true;

    protected static bool Configs(LoadFlags loadFlags) => loadFlags.HasFlag(LoadFlags.LoadConfigs);

    protected static bool Progress(LoadFlags loadFlags) => loadFlags.HasFlag(LoadFlags.LoadProgress);
}

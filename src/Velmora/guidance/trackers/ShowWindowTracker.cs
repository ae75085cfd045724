using System.Xml;
using game;
using Velmora.Events;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>
/// A window of a type was shown. Its completion is its own, not its state's, so records always say not completed
/// and a restart starts it afresh; every showing of the window announces again.
/// </summary>
public sealed class ShowWindowTracker : ProgressTrackerBase<ShowWindowTracker.State>
{
    private bool isCompleted;

    public ShowWindowTracker() => Listen<Window_Show>(e =>
    {
        if (e.Window.Type != state.AttributesData.WindowType)
            return;
        isCompleted = true;
        Fire();
    });

    public const string WindowTypeAttribute = "window_type";

    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.ShowWindowTracker;

    public override bool IsCompleted => isCompleted;

    public override bool IsFailed => false;

    public override float Progress => Flag(isCompleted);

    public override void Reset() => isCompleted = false;

    /// <summary>A window type by its name in any case; numbers name no type.</summary>
    public static bool TryParseWindowType(string name, out WindowType type) =>
        Enum.TryParse(name, ignoreCase: true, out type) && Enum.IsDefined(type) && !int.TryParse(name, out _);

    public sealed class State : AttributedTrackerState<State.Attributes>
    {
        protected override void LoadAttributes(XmlNode node, LoadFlags loadFlags)
        {
            if (Configs(loadFlags))
                AttributesData.WindowType = ReadWindowType(node);
        }

        protected override void LoadAttributes(TrackerAttrs attrs, LoadFlags loadFlags)
        {
            if (Configs(loadFlags))
                AttributesData.WindowType = (WindowType)attrs.Int(nameof(Attributes.WindowType), (int)AttributesData.WindowType);
        }

        private static WindowType ReadWindowType(XmlNode node) =>
            TryParseWindowType(XmlUtils.GetAttrValue(node, WindowTypeAttribute, string.Empty), out var type) ? type : WindowType.None;

        public sealed class Attributes
        {
            public WindowType WindowType;
        }
    }
}

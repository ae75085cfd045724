/*
 * Completes when one upgrade reveal passes the size limits and holds enough matching keys. The
 * constructor's listener hands each event to Matches and sets Completed, which stores the result
 * and fires on a change. Matches are counted within a single event and never carried over to the
 * next. State takes the key lists from XML alone, while the number limits come from XML or from
 * the attrs text.
 */
using System.Text.Json.Serialization;
using System.Xml;
using game;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>The upgrade reveal showed enough upgrades whose keys match the tracked keys and none of the excluded ones.</summary>
public sealed class UpgradeAnimShownTracker : ProgressTrackerBase<UpgradeAnimShownTracker.State>
{
    public UpgradeAnimShownTracker() => Listen<UpgradeAnimationManager.UpgradeAnimShown>(e =>
    {
        if (Matches(e.UpgradeKeys, e.Count))
            Completed = true;
    });

    public override EnumProgressTrackerType Alias => EnumProgressTrackerType.UpgradeAnimShownTracker;

    public override float Progress => Flag(IsCompleted);

    /// <summary>Announces only a change, so repeated matching reveals stay quiet.</summary>
    private bool Completed
    {
        set
        {
            if (state.IsCompleted == value)
                return;
            state.IsCompleted = value;
            Fire();
        }
    }

    /// <summary>
    /// Goes through the setter, so clearing a completed tracker fires as well.
    /// </summary>
    public override void Reset() => Completed = false;

    private bool Matches(IEnumerable<string> keys, int count)
    {
        var data = state.AttributesData;
        // Cheap rejections before any key is read. The last one needs at least as many tracked
        // keys as MinMatches: with MinMatches 2 and one tracked key, nothing passes, even if two
        // upgrades contain that key.
        if (count < data.MinMatches || count < data.MinItems || count > data.MaxItems || data.TrackedKeys.Count < data.MinMatches)
            return false;
        // With no matches required, the size limits alone decide and exclusions aren't consulted.
        // The loop couldn't answer this case, as its count is first compared at 1.
        if (data.MinMatches == 0)
            return true;
        int matches = 0;
        foreach (string key in keys)
        {
            string lower = key.ToLowerInvariant();
            // The upgrade key must contain the tracked text, not equal it: tracked "soap" matches
            // "NY_Soap" once lowered. The configured keys were lowered on load, so this ordinal
            // comparison ignores case. An excluded key is only skipped; others in the same reveal
            // can still match.
            if (data.ExcludeKeys.Exists(lower.Contains) || !data.TrackedKeys.Exists(lower.Contains))
                continue;
            if (++matches == data.MinMatches)
                return true;
        }
        return false;
    }

    public sealed class State : AttributedTrackerState<State.Attributes>
    {
        /// <summary>
        /// Load below reports a missing state node itself, and only when configuration is being
        /// loaded.
        /// </summary>
        protected override bool LogsMissingState(LoadFlags loadFlags) => false;

        public override void Load(XmlNode node, LoadFlags loadFlags)
        {
            base.Load(node, loadFlags);
            if (Configs(loadFlags) && !TryGetNode(node, StateNodeName, out _, logErrorOnFail: false))
                EngineLog.Error("state node doesn't found");
        }

        protected override void LoadAttributes(XmlNode node, LoadFlags loadFlags)
        {
            if (!Configs(loadFlags))
                return;
            var data = AttributesData;
            AddKeys(node, "tracked_keys", data.TrackedKeys);
            AddKeys(node, "exclude_keys", data.ExcludeKeys);
            data.MinMatches = XmlUtils.GetAttrValue(node, "min_matches", data.MinMatches);
            data.MinItems = XmlUtils.GetAttrValue(node, "min_items", data.MinItems);
            data.MaxItems = XmlUtils.GetAttrValue(node, "max_items", data.MaxItems);
        }

        protected override void LoadAttributes(TrackerAttrs attrs, LoadFlags loadFlags)
        {
            if (!Configs(loadFlags))
                return;
            var data = AttributesData;
            // The key lists aren't read here because their fields are left out of the JSON; they
            // stay as they were.
            data.MinMatches = attrs.Int(nameof(Attributes.MinMatches), data.MinMatches);
            data.MinItems = attrs.Int(nameof(Attributes.MinItems), data.MinItems);
            data.MaxItems = attrs.Int(nameof(Attributes.MaxItems), data.MaxItems);
        }

        /// <summary>Empty pieces stay keys: an empty key is contained in every upgrade key.</summary>
        private static void AddKeys(XmlNode node, string name, List<string> keys)
        {
            string text = XmlUtils.GetAttrValue(node, name, string.Empty);
            // " Ny_Soap, towel" becomes "ny_soap" and "towel". The keys are added to those already
            // in the list.
            if (text.Length > 0)
                keys.AddRange(text.Replace(" ", string.Empty).ToLowerInvariant().Split(','));
        }

        public sealed class Attributes
        {
            [JsonIgnore]
            public List<string> TrackedKeys = [];

            [JsonIgnore]
            public List<string> ExcludeKeys = [];

            public int MinMatches;
            public int MinItems = 1;
            /// <summary>
            /// Together the defaults accept any reveal of one or more upgrades, with no upper
            /// limit.
            /// </summary>
            public int MaxItems = int.MaxValue;
        }
    }
}

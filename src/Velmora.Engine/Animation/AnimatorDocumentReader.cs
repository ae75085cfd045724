/*
 * Turns a deserialized document into the indexed form the animator runs on. Read fills the
 * parameters and clips fields first, because states look clips up by name and conditions look
 * parameters up by name while the layers are read. Each list passes through Present, which drops
 * null entries, and then through a reader that checks the rest. Names become list positions here,
 * so an index refers to the list after bad entries were left out, not to the document's own order.
 */
namespace Velmora.Engine.Animation;

/// <summary>Builds a controller from its document, reporting each fault under the document's name and leaving out what it breaks.</summary>
internal sealed class AnimatorDocumentReader
{
    private readonly string source;
    private List<AnimatorControllerParameter> parameters = [];
    private Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    public AnimatorDocumentReader(string source) => this.source = source;

    public AnimatorController Read(ControllerDocument document)
    {
        parameters = ReadParameters(Present(document.Parameters, "a parameter"));
        clips = ReadClips(Present(document.Clips, "a clip"));
        // ToArray runs the layer readers here, after both lookup fields are set. The index counts
        // only layers that are not null, and serves to name a layer without a name.
        var layers = Present(document.Layers, "a layer").Select((layer, i) => ReadLayer(layer, i)).ToArray();
        return new AnimatorController(document.Name ?? source, parameters, layers, clips);
    }

    /// <summary>The clips of a document that holds clips alone, for legacy clip players.</summary>
    public IReadOnlyList<AnimationClip> ReadClipsOnly(ControllerDocument document) => ReadClips(Present(document.Clips, "a clip")).Values.ToArray();

    private void Report(string problem) => EngineLog.Error($"[AnimatorController] {source}: {problem}");

    /// <summary>The entries of a list the document holds, an entry that is null left out with a report: a hand-edited document may hold one.</summary>
    private List<T> Present<T>(List<T>? documents, string what) where T : class
    {
        var present = new List<T>();
        foreach (var document in documents ?? [])
        {
            if (document is null)
                Report($"{what} is null, left out");
            else
                present.Add(document);
        }
        return present;
    }

    private List<AnimatorControllerParameter> ReadParameters(List<ParameterDocument> documents)
    {
        var result = new List<AnimatorControllerParameter>();
        foreach (var p in documents)
        {
            // The first declaration of a name wins; a later one is dropped, so the parameters
            // after it move down one index.
            if (string.IsNullOrEmpty(p.Name) || result.Any(r => r.Name == p.Name))
                Report($"parameter '{p.Name}' is unnamed or declared twice");
            else
                result.Add(new AnimatorControllerParameter(p.Name, p.Type, p.Default));
        }
        return result;
    }

    private Dictionary<string, AnimationClip> ReadClips(List<ClipDocument> documents)
    {
        var result = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var c in documents)
        {
            if (string.IsNullOrEmpty(c.Name) || result.ContainsKey(c.Name))
                Report($"clip '{c.Name}' is unnamed or declared twice");
            else
                result[c.Name] = ReadClip(c.Name, c.Length, c.Loop, c.Tracks, c.Events);
        }
        return result;
    }

    private AnimationClip ReadClip(string name, float? length, bool loop, List<TrackDocument>? trackDocuments, List<EventDocument>? eventDocuments)
    {
        var tracks = new List<ClipTrack>();
        foreach (var t in Present(trackDocuments, $"a track of clip '{name}'"))
        {
            // One null key costs the whole track, since the conversions below read every key's
            // members. The count check also guarantees that Keys[^1] exists further down.
            if (string.IsNullOrEmpty(t.Property) || t.Keys is not { Count: > 0 } || t.Keys.Contains(null!))
            {
                Report($"clip '{name}' has a track without a property or keys");
                continue;
            }
            // A linear track uses only times and values; any tangents in its keys are ignored.
            var curve = t.Linear
                ? AnimationCurve.LinearThrough(t.Keys.Select(k => (k.Time, k.Value)))
                : new AnimationCurve(t.Keys.Select(k => new Keyframe(k.Time, k.Value, k.InTangent, k.OutTangent)).ToArray());
            tracks.Add(new ClipTrack(t.Path ?? string.Empty, t.Property, curve));
        }
        var events = new List<AnimationEvent>();
        foreach (var e in Present(eventDocuments, $"an event of clip '{name}'"))
        {
            if (string.IsNullOrEmpty(e.Function))
                Report($"clip '{name}' has an event without a function");
            else
                events.Add(new AnimationEvent(e.Time, e.Function, e.Float));
        }
        // Max throws on an empty sequence of floats, hence the zero for no tracks or no events.
        float lastKey = tracks.Count == 0 ? 0f : tracks.Max(t => t.Curve.Keys[^1].Time);
        float lastEvent = events.Count == 0 ? 0f : events.Max(e => e.Time);
        // A given length wins, even if shorter than the content. Otherwise the later of last key
        // and last event counts: keys ending at 0.5 and 0.8 with an event at 1.0 give 1.0.
        return new AnimationClip(name, length ?? Math.Max(lastKey, lastEvent), loop, tracks, events, source);
    }

    private AnimatorLayer ReadLayer(LayerDocument document, int index)
    {
        string name = document.Name ?? $"Layer {index}";
        var present = Present(document.States, $"a state of layer '{name}'");
        // Filtered before the states are built, so that stateDocuments[i] and states[i] stay the
        // same state in the transition loop below.
        var stateDocuments = present.Where(s => !string.IsNullOrEmpty(s.Name)).ToList();
        if (stateDocuments.Count != present.Count)
            Report($"layer '{name}' has an unnamed state, left out");
        var states = stateDocuments.Select(ReadState).ToArray();
        // No default named means the first state; a name that matches nothing gives -1 and is
        // reported.
        int defaultState = document.DefaultState == null ? 0 : Array.FindIndex(states, s => s.Name == document.DefaultState);
        if (defaultState < 0)
        {
            Report($"layer '{name}' has no default state '{document.DefaultState}'; it starts in its first state");
            defaultState = 0;
        }
        // A second pass, because a transition may lead to a state listed later, whose index is
        // known only once all states exist.
        for (int i = 0; i < states.Length; i++)
            states[i].Transitions = ReadTransitions(stateDocuments[i].Transitions, states, $"state '{states[i].Name}'");
        var anyState = ReadTransitions(document.AnyStateTransitions, states, $"layer '{name}'");
        // A layer without states gets -1, whatever the document named as default.
        return new AnimatorLayer(name, states, states.Length == 0 ? -1 : defaultState, anyState);
    }

    private AnimatorState ReadState(StateDocument document)
    {
        string name = document.Name!;
        AnimationClip? clip = null;
        // An unknown clip is only reported: the state stays, with a null clip, so transitions to
        // it still resolve.
        if (document.Clip != null && !clips.TryGetValue(document.Clip, out clip))
            Report($"state '{name}' plays the unknown clip '{document.Clip}'");
        // Tracks or events written in the state itself make a clip of its own, named after the
        // state, which replaces any clip named above and is not added to the shared clips.
        if (document.Tracks != null || document.Events != null)
            clip = ReadClip(name, document.Duration, document.Loop ?? false, document.Tracks, document.Events);
        var behaviours = new List<BehaviourTemplate>();
        foreach (var b in Present(document.Behaviours, $"a behaviour of state '{name}'"))
            if (BehaviourTemplate.Resolve(b.Type, b.Fields, problem => Report($"state '{name}': {problem}")) is { } template)
                behaviours.Add(template);
        // The document's duration comes first, then the clip's length, then one second: a 0.8
        // second clip with no duration given runs 0.8.
        float duration = document.Duration ?? clip?.Length ?? 1f;
        return new AnimatorState(name, document.Tag ?? string.Empty, clip, duration, document.Loop ?? clip?.Loop ?? false, document.Speed ?? 1f, behaviours);
    }

    private AnimatorTransition[] ReadTransitions(List<TransitionDocument>? documents, AnimatorState[] states, string owner)
    {
        var result = new List<AnimatorTransition>();
        foreach (var t in Present(documents, $"a transition of {owner}"))
        {
            // With two states of the same name, the first is the destination.
            int destination = Array.FindIndex(states, s => s.Name == t.To);
            var conditions = Present(t.Conditions, $"a condition of {owner}").Select(ReadCondition).ToArray();
            // A transition is dropped whole if any condition is unknown, since without that test
            // it would be taken too easily. One with neither conditions nor exit time would have
            // nothing to wait for.
            if (destination < 0)
                Report($"{owner} has a transition to the unknown state '{t.To}', left out");
            else if (conditions.Any(c => c == null))
                Report($"{owner}: the transition to '{t.To}' tests an unknown parameter, left out");
            else if (conditions.Length == 0 && !t.HasExitTime)
                Report($"{owner}: the transition to '{t.To}' has neither conditions nor an exit time, left out");
            else
                result.Add(new AnimatorTransition(destination, t.HasExitTime, t.ExitTime, conditions!, t.CanTransitionToSelf));
        }
        return result.ToArray();
    }

    private AnimatorCondition? ReadCondition(ConditionDocument document)
    {
        int index = parameters.FindIndex(p => p.Name == document.Parameter);
        // Null tells ReadTransitions that the parameter is unknown; the report is made there,
        // where the owner is known.
        return index < 0 ? null : new AnimatorCondition(index, document.Mode, document.Threshold);
    }
}

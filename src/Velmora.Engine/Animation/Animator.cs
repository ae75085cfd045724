using Velmora.Engine.Assets;

namespace Velmora.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: on every layer one current state whose clip it samples
/// and whose behaviours it calls, and transitions on parameters, triggers and exit times. Parameters are set by
/// name or by <see cref="StringToHash"/>. The animator steps after routines and frame tasks, so what Update sets
/// counts in the same frame. Disabling it starts it over from the default states unless
/// <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    internal int SystemSlot = -1;

    private AnimatorController? controller;
    private float[] values = [];
    private LayerRun[] layers = [];
    private ClipPlayback? playback;
    private readonly HashSet<int> reportedParameters = new();

    // Moves on whenever a parameter takes another value, so that a layer whose transitions hang on parameters
    // alone need not test them again until one does.
    private int parameterChanges;

    /// <summary>Documents give it by its asset path; a copy of the object runs the same controller.</summary>
    [Serialized]
    public AnimatorController? Controller
    {
        get => controller;
        set => Bind(value);
    }

    /// <summary>Rate of every layer on top of the clock the animator follows.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Documents set it for interface animations that must play while a tutorial pauses the game.</summary>
    [Serialized]
    public AnimatorUpdateMode UpdateMode { get; set; }

    public bool KeepStateOnDisable { get; set; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => controller?.Parameters ?? [];

    public int LayerCount => layers.Length;

    /// <summary>The id of a parameter, state or tag name: the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
                hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value, AnimatorParameterType.Float);

    public void SetFloat(int id, float value) => Set(id, null, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(StringToHash(name), name, AnimatorParameterType.Float);

    public float GetFloat(int id) => Get(id, null, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, value, AnimatorParameterType.Int);

    public void SetInteger(int id, int value) => Set(id, null, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(StringToHash(name), name, AnimatorParameterType.Int);

    public int GetInteger(int id) => (int)Get(id, null, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetBool(int id, bool value) => Set(id, null, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(StringToHash(name), name, AnimatorParameterType.Bool) != 0f;

    public bool GetBool(int id) => Get(id, null, AnimatorParameterType.Bool) != 0f;

    public void SetTrigger(string name) => Set(StringToHash(name), name, 1f, AnimatorParameterType.Trigger);

    public void SetTrigger(int id) => Set(id, null, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0f, AnimatorParameterType.Trigger);

    public void ResetTrigger(int id) => Set(id, null, 0f, AnimatorParameterType.Trigger);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (layer < 0 || layer >= layers.Length || layers[layer].State < 0)
            return default;
        return Info(layer);
    }

    /// <summary>Always false: transitions are immediate.</summary>
    public bool IsInTransition(int layer) => false;

    public bool HasState(int layer, int stateId) =>
        layer >= 0 && layer < layers.Length && controller!.Layers[layer].IndexOf(stateId) >= 0;

    /// <summary>Enters the state at once at a normalized time; layer -1 takes the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateId, int layer = -1, float normalizedTime = 0f) => Play(stateId, layer, normalizedTime, null);

    /// <summary>The first behaviour of the type on any state, in layer and state order.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var layer in layers)
            foreach (var state in layer.Behaviours)
                foreach (var behaviour in state)
                    if (behaviour is T match)
                        return match;
        return null;
    }

    public List<T> GetBehaviours<T>() where T : StateMachineBehaviour =>
        layers.SelectMany(l => l.Behaviours).SelectMany(b => b).OfType<T>().ToList();

    /// <summary>Parameters back to their defaults; every layer enters its default state at the next step.</summary>
    public void Rebind()
    {
        if (controller == null)
            return;
        for (int i = 0; i < values.Length; i++)
            values[i] = controller.Parameters[i].DefaultValue;
        parameterChanges++;
        foreach (var layer in layers)
            layer.State = -1;
    }

    protected internal override void OnEnable() => AnimatorSystem.Of(GameObject.World).Add(this);

    protected internal override void OnDisable()
    {
        AnimatorSystem.Of(GameObject.World).Remove(this);
        if (!KeepStateOnDisable)
            Rebind();
    }

    protected internal override void OnDestroy() => AnimatorSystem.Of(GameObject.World).Remove(this);

    internal void Step(float deltaTime)
    {
        deltaTime *= Speed;
        for (int i = 0; i < layers.Length; i++)
            StepLayer(i, deltaTime);
    }

    private void Bind(AnimatorController? newController)
    {
        controller = newController;
        reportedParameters.Clear();
        if (newController == null)
        {
            values = [];
            layers = [];
            return;
        }
        values = newController.Parameters.Select(p => p.DefaultValue).ToArray();
        layers = newController.Layers.Select(l => new LayerRun(
            l.States.Select(s => s.Behaviours.Select(b => b.Create()).ToArray()).ToArray(),
            l.States.Select(s => l.AnyStateTransitions.Concat(s.Transitions).Any(t => t.HasExitTime)).ToArray())).ToArray();
    }

    private void StepLayer(int index, float deltaTime)
    {
        var layer = controller!.Layers[index];
        var run = layers[index];
        if (layer.States.Count == 0)
            return;
        if (run.State < 0)
        {
            Enter(index, layer.DefaultState, 0f);
            return;
        }
        int current = run.State;
        var state = layer.States[current];
        float before = run.Elapsed;
        run.Elapsed += deltaTime * state.Speed;
        // A clip with neither tracks nor events sets nothing and calls nothing.
        if (state.Clip is { } clip && (clip.Tracks.Count > 0 || clip.Events.Count > 0))
        {
            Playback.Sample(clip, clip.LocalTime(run.Elapsed, state.Loop));
            Playback.RaiseEvents(clip, before, run.Elapsed, state.Loop, fromStart: false);
        }
        if (run.State != current)
            return;
        Call(index, static (b, a, info, layerIndex) => b.OnStateUpdate(a, info, layerIndex));
        int destination = run.UntakenState == run.State && run.UntakenAtChange == parameterChanges
            ? -1
            : TestTransitions(layer, run, Normalized(state, before), Normalized(state, run.Elapsed));
        if (destination >= 0)
        {
            Call(index, static (b, a, info, layerIndex) => b.OnStateExit(a, info, layerIndex));
            Enter(index, destination, 0f);
        }
    }

    /// <summary>
    /// Chooses the transition to take, remembering a state none of whose transitions waits on time when it finds no
    /// way out of it: until a parameter takes another value, that state's test can only find none again.
    /// </summary>
    private int TestTransitions(AnimatorLayer layer, LayerRun run, float before, float after)
    {
        int tested = run.State;
        int destination = ChooseTransition(layer, run, before, after);
        if (destination < 0 && !run.TimedTransitions[tested])
        {
            run.UntakenState = tested;
            run.UntakenAtChange = parameterChanges;
        }
        return destination;
    }

    private void Enter(int index, int stateIndex, float normalizedTime)
    {
        var state = controller!.Layers[index].States[stateIndex];
        var run = layers[index];
        run.State = stateIndex;
        run.Elapsed = normalizedTime * state.Duration;
        if (state.Clip is { } clip)
        {
            Playback.Sample(clip, clip.LocalTime(run.Elapsed, state.Loop));
            Playback.RaiseEvents(clip, run.Elapsed, run.Elapsed, state.Loop, fromStart: true);
        }
        Call(index, static (b, a, info, layerIndex) => b.OnStateEnter(a, info, layerIndex));
    }

    private int ChooseTransition(AnimatorLayer layer, LayerRun run, float before, float after)
    {
        // Indexed, not enumerated: the lists are read-only views, whose enumerators would be allocated every frame.
        var anyState = layer.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if ((transition.Destination != run.State || transition.CanTransitionToSelf) && Holds(transition, before, after, loop: false))
                return Take(transition);
        }
        var state = layer.States[run.State];
        var transitions = state.Transitions;
        for (int i = 0; i < transitions.Count; i++)
            if (Holds(transitions[i], before, after, state.Loop))
                return Take(transitions[i]);
        return -1;
    }

    private bool Holds(AnimatorTransition transition, float before, float after, bool loop)
    {
        if (transition.HasExitTime)
        {
            bool reached = loop
                ? MathF.Floor(after - transition.ExitTime) > MathF.Floor(before - transition.ExitTime)
                : after >= transition.ExitTime;
            if (!reached)
                return false;
        }
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i]))
                return false;
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        float value = values[condition.Parameter];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    /// <summary>Triggers a transition tests are used up by taking it.</summary>
    private int Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (controller!.Parameters[conditions[i].Parameter].Type == AnimatorParameterType.Trigger)
                SetValue(conditions[i].Parameter, 0f);
        return transition.Destination;
    }

    private void Play(int stateId, int layer, float normalizedTime, string? name)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
                continue;
            int stateIndex = controller!.Layers[i].IndexOf(stateId);
            if (stateIndex < 0)
                continue;
            if (layers[i].State >= 0)
                Call(i, static (b, a, info, layerIndex) => b.OnStateExit(a, info, layerIndex));
            Enter(i, stateIndex, normalizedTime);
            return;
        }
        EngineLog.Warning($"[Animator] {Name}: no state '{name ?? stateId.ToString()}' to play");
    }

    private AnimatorStateInfo Info(int layer)
    {
        var run = layers[layer];
        var state = controller!.Layers[layer].States[run.State];
        return new AnimatorStateInfo(state.NameHash, state.TagHash, Normalized(state, run.Elapsed), state.Duration, state.Loop, state.Speed);
    }

    private static float Normalized(AnimatorState state, float elapsed) => state.Duration > 0f ? elapsed / state.Duration : 1f;

    private void Call(int layer, Action<StateMachineBehaviour, Animator, AnimatorStateInfo, int> call)
    {
        var run = layers[layer];
        int stateAtCall = run.State;
        var behaviours = run.Behaviours[stateAtCall];
        if (behaviours.Length == 0)
            return;
        var info = Info(layer);
        foreach (var behaviour in behaviours)
        {
            try
            {
                call(behaviour, this, info, layer);
            }
            catch (Exception e)
            {
                EngineLog.Exception(behaviour.GetType().Name, e);
            }
            if (run.State != stateAtCall)
                return;
        }
    }

    private ClipPlayback Playback => playback ??= new ClipPlayback(GameObject, nameof(Animator));

    private void Set(int id, string? name, float value, AnimatorParameterType type)
    {
        int index = Find(id, name, type);
        if (index >= 0)
            SetValue(index, value);
    }

    private void SetValue(int index, float value)
    {
        // Conditions only compare values, which cannot tell 0 from -0, so only another value counts as a change.
        if (values[index] != value)
            parameterChanges++;
        values[index] = value;
    }

    private float Get(int id, string? name, AnimatorParameterType type)
    {
        int index = Find(id, name, type);
        return index >= 0 ? values[index] : 0f;
    }

    /// <summary>The parameter's index; a missing one or one of another type is reported once per animator.</summary>
    private int Find(int id, string? name, AnimatorParameterType type)
    {
        int index = controller?.IndexOfParameter(id) ?? -1;
        bool sameKind = index >= 0 && (controller!.Parameters[index].Type == type
            || (controller.Parameters[index].Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger));
        if (sameKind)
            return index;
        if (reportedParameters.Add(id))
            EngineLog.Warning($"[Animator] {Name}: no {type} parameter '{name ?? id.ToString()}'");
        return -1;
    }

    /// <param name="timedTransitions">Per state, whether a way out of it waits on an exit time.</param>
    private sealed class LayerRun(StateMachineBehaviour[][] behaviours, bool[] timedTransitions)
    {
        public int State = -1;
        public float Elapsed;
        public readonly StateMachineBehaviour[][] Behaviours = behaviours;
        public readonly bool[] TimedTransitions = timedTransitions;

        /// <summary>The state whose transitions were last tested and none taken, at that count of parameter changes; -1 for none.</summary>
        public int UntakenState = -1;
        public int UntakenAtChange;
    }
}

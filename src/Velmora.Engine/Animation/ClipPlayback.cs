using System.Reflection;

namespace Velmora.Engine.Animation;

/// <summary>
/// Applies clips to the objects under one root and raises their events: the bindings of each clip are made on its
/// first use and kept, and an event whose method no component has is reported once.
/// </summary>
internal sealed class ClipPlayback
{
    // A hitch longer than this many loops of a short clip raises the events of these loops only.
    private const int MaxLoopsPerStep = 16;

    private static readonly Dictionary<(Type, string, bool), MethodInfo?> Receivers = new();

    private readonly GameObject root;
    private readonly string ownerName;
    private readonly Dictionary<AnimationClip, Action<float>?[]> bindings = new();
    private readonly HashSet<string> unanswered = new(StringComparer.Ordinal);
    private readonly Dictionary<(Behaviour, string, bool), Action<float>?> calls = new();
    private readonly Stack<List<Behaviour>> spareLists = new();

    public ClipPlayback(GameObject root, string ownerName)
    {
        this.root = root;
        this.ownerName = ownerName;
    }

    public void Sample(AnimationClip clip, float localTime)
    {
        if (!bindings.TryGetValue(clip, out var setters))
        {
            setters = Bind(clip);
            bindings[clip] = setters;
        }
        for (int i = 0; i < setters.Length; i++)
            setters[i]?.Invoke(clip.Tracks[i].Curve.Evaluate(localTime));
    }

    /// <summary>
    /// Apart from <see cref="Sample"/>: a lambda that captures the clip makes its method allocate the captured
    /// parameter's closure on every call, bound already or not.
    /// </summary>
    private Action<float>?[] Bind(AnimationClip clip) => clip.Tracks.Select(t => TrackBinding.Bind(root, t, clip)).ToArray();

    /// <summary>Raises the events a play passed going from one elapsed time to a later one, loop by loop.</summary>
    public void RaiseEvents(AnimationClip clip, float fromElapsed, float toElapsed, bool loop, bool fromStart)
    {
        if (clip.Events.Count == 0 || toElapsed < fromElapsed)
            return;
        float length = clip.Length;
        if (!loop || length <= 0f)
        {
            RaiseBetween(clip, fromElapsed, Math.Min(toElapsed, length), fromStart);
            return;
        }
        float loopStart = MathF.Floor(fromElapsed / length) * length;
        float from = fromElapsed - loopStart;
        bool inclusive = fromStart;
        for (int loops = 0; loops < MaxLoopsPerStep; loops++)
        {
            float to = toElapsed - loopStart;
            if (to <= length)
            {
                RaiseBetween(clip, from, to, inclusive);
                return;
            }
            RaiseBetween(clip, from, length, inclusive);
            loopStart += length;
            from = 0f;
            inclusive = true;
        }
    }

    private void RaiseBetween(AnimationClip clip, float from, float to, bool inclusive)
    {
        // Indexed: enumerating the read-only list would allocate at every step of a clip that has events.
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if ((e.Time > from || (inclusive && e.Time == from)) && e.Time <= to)
                Raise(clip, e);
        }
    }

    private void Raise(AnimationClip clip, AnimationEvent e)
    {
        bool answered = false;
        // The components as they were, in a list of this playback's own: a receiver may add or remove components,
        // or step an animation of this root and so raise further events inside this one.
        var components = spareLists.Count > 0 ? spareLists.Pop() : new List<Behaviour>();
        root.GetComponents(components);
        try
        {
            foreach (var component in components)
            {
                if (CallOf(component, e) is not { } call)
                    continue;
                answered = true;
                try
                {
                    call(e.FloatParameter ?? 0f);
                }
                catch (TargetInvocationException failure)
                {
                    EngineLog.Exception(component, failure.InnerException ?? failure);
                }
                catch (Exception failure)
                {
                    EngineLog.Exception(component, failure);
                }
            }
        }
        finally
        {
            components.Clear();
            spareLists.Push(components);
        }
        if (!answered && unanswered.Add(e.FunctionName))
            EngineLog.Error($"[{ownerName}] {clip.Source}: clip '{clip.Name}' calls '{e.FunctionName}', which no component of '{root.Name}' has");
    }

    /// <summary>The component's receiver of the event bound to it once, so raising it again neither reflects nor boxes.</summary>
    private Action<float>? CallOf(Behaviour component, AnimationEvent e)
    {
        var key = (component, e.FunctionName, e.FloatParameter.HasValue);
        if (calls.TryGetValue(key, out var known))
            return known;
        var method = Receiver(component.GetType(), e.FunctionName, e.FloatParameter.HasValue);
        var call = method == null ? null : Bind(component, method);
        calls[key] = call;
        return call;
    }

    private static Action<float> Bind(Behaviour component, MethodInfo method)
    {
        if (method.ReturnType == typeof(void))
        {
            if (IsFloatReceiver(method))
                return method.CreateDelegate<Action<float>>(component);
            var plain = method.CreateDelegate<Action>(component);
            return _ => plain();
        }
        bool takesFloat = IsFloatReceiver(method);
        return value => method.Invoke(component, takesFloat ? [value] : null);
    }

    private static MethodInfo? Receiver(Type type, string name, bool withFloat)
    {
        lock (Receivers)
        {
            if (Receivers.TryGetValue((type, name, withFloat), out var cached))
                return cached;
            var methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == name).ToArray();
            var found = methods.FirstOrDefault(m => IsFloatReceiver(m) == withFloat && (withFloat || m.GetParameters().Length == 0))
                ?? methods.FirstOrDefault(m => m.GetParameters().Length == 0 || IsFloatReceiver(m));
            Receivers[(type, name, withFloat)] = found;
            return found;
        }
    }

    private static bool IsFloatReceiver(MethodInfo method)
    {
        var parameters = method.GetParameters();
        return parameters.Length == 1 && parameters[0].ParameterType == typeof(float);
    }
}

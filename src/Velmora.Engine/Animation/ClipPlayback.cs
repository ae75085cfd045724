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
    private readonly object?[] oneArgument = new object?[1];

    public ClipPlayback(GameObject root, string ownerName)
    {
        this.root = root;
        this.ownerName = ownerName;
    }

    public void Sample(AnimationClip clip, float localTime)
    {
        if (!bindings.TryGetValue(clip, out var setters))
        {
            setters = clip.Tracks.Select(t => TrackBinding.Bind(root, t, clip)).ToArray();
            bindings[clip] = setters;
        }
        for (int i = 0; i < setters.Length; i++)
            setters[i]?.Invoke(clip.Tracks[i].Curve.Evaluate(localTime));
    }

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
        foreach (var component in root.GetComponents<Behaviour>())
        {
            var method = Receiver(component.GetType(), e.FunctionName, e.FloatParameter.HasValue);
            if (method == null)
                continue;
            answered = true;
            try
            {
                if (method.GetParameters().Length == 0)
                    method.Invoke(component, null);
                else
                {
                    oneArgument[0] = e.FloatParameter ?? 0f;
                    method.Invoke(component, oneArgument);
                }
            }
            catch (TargetInvocationException failure)
            {
                EngineLog.Exception(component, failure.InnerException ?? failure);
            }
        }
        if (!answered && unanswered.Add(e.FunctionName))
            EngineLog.Error($"[{ownerName}] {clip.Source}: clip '{clip.Name}' calls '{e.FunctionName}', which no component of '{root.Name}' has");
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

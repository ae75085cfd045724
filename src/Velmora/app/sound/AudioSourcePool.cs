using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Velmora.Audio;

/// <summary>
/// Sources handed out by key and taken back once idle: a finished source that does not loop goes to the next key
/// that asks, so the pool only grows while every source is busy. It has no upper limit.
/// </summary>
public sealed class AudioSourcePool(Func<AudioSource> createSource)
{
    private readonly List<AudioSource> _sources = new();
    private readonly Dictionary<object, AudioSource> _sourceByKey = new();
    private readonly Dictionary<AudioSource, object> _keyBySource = new();

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The source linked to the key, or an idle one (unlinked from its old key), or a new one.</summary>
    public AudioSource Book(object key)
    {
        if (_sourceByKey.TryGetValue(key, out var linked))
            return linked;
        var source = _sources.Find(s => !s.IsPlaying && !s.Loop);
        if (source != null)
            Unlink(source);
        else
        {
            source = createSource();
            _sources.Add(source);
        }
        _sourceByKey[key] = source;
        _keyBySource[source] = key;
        return source;
    }

    public AudioSource? Find(object key) => _sourceByKey.GetValueOrDefault(key);

    /// <summary>Stops the key's source and frees it for reuse; a key that is not linked does nothing.</summary>
    public void Stop(object key)
    {
        if (!_sourceByKey.TryGetValue(key, out var source))
            return;
        source.Stop();
        source.Loop = false;
        Unlink(source);
    }

    public void Clear()
    {
        foreach (var source in _sources)
            EngineObject.Destroy(source);
        _sources.Clear();
        _sourceByKey.Clear();
        _keyBySource.Clear();
    }

    private void Unlink(AudioSource source)
    {
        if (_keyBySource.Remove(source, out var key))
            _sourceByKey.Remove(key);
    }
}

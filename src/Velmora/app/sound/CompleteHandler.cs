namespace Velmora.Audio;

/// <summary>Told once a clip of the cue has loaded and is cached.</summary>
public delegate void CompleteHandler(ClipInfo info, AudioEvent audioEvent);

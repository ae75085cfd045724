namespace Velmora.Engine.Resources;

/// <summary>A sound; the audio backend loads and plays it by its file.</summary>
public sealed class AudioClip : FileAsset
{
    internal AudioClip(string filePath) : base(filePath)
    {
    }
}

using System.Numerics;
using Velmora.Engine.Assets;

namespace VFX;

/// <summary>An effect's template by key, and where under its target it appears.</summary>
public sealed class VfxEntry
{
    [Serialized] public string Key = string.Empty;

    [Serialized] public AssetDocument? EffectPrefab;

    [Serialized] public Vector3 Offset;
}

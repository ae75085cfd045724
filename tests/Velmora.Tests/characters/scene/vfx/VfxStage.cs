/*
 * Supplies the effect tests with a small world of their own: the constructor writes a settings
 * file and four effect prefabs into a content folder, starts a host on that folder and places a
 * target in the scene. Tests spawn through Manager onto Target and advance time through Test,
 * using Frames to turn seconds into frame counts.
 */
using Velmora.Engine;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;
using VFX;

namespace Velmora.Tests.Characters.Scene.Vfx;

/// <summary>A headless world over a content folder of fixture effects, a manager over its settings and a target.</summary>
internal sealed class VfxStage : IDisposable
{
    public const string Burst = "burst";
    public const string LongBurst = "longBurst";
    public const string Bare = "bare";
    public const string Skin = "skin";

    private readonly ContentFolder content = new();

    public VfxStage()
    {
        // Two entries are there for lookup edge cases: "BURST" differs from "burst" only in case
        // and leads to another prefab, and "missing" has no prefab at all.
        content.Write("VfxManagerSettings.json", $$"""
            { "_vfxEntries": [
                { "Key": "{{Burst}}", "EffectPrefab": { "asset": "fx/burst" }, "Offset": [0, 10, 0] },
                { "Key": "{{LongBurst}}", "EffectPrefab": { "asset": "fx/long-burst" } },
                { "Key": "{{Bare}}", "EffectPrefab": { "asset": "fx/bare" } },
                { "Key": "{{Skin}}", "EffectPrefab": { "asset": "fx/skin" } },
                { "Key": "BURST", "EffectPrefab": { "asset": "fx/long-burst" } },
                { "Key": "missing" } ] }
            """)
            .Write("fx/burst.json", Effect("Burst", "ParticleSystemVfxEffect", duration: 0.5f, lifetime: 0.2f, wait: false))
            .Write("fx/long-burst.json", Effect("LongBurst", "ParticleSystemVfxEffect", duration: 0.5f, lifetime: 2f, wait: true))
            .Write("fx/skin.json", Effect("Skin", "SkeletonMeshParticleSystemVfxEffect", duration: 0.25f, lifetime: 0.2f, wait: false))
            .Write("fx/bare.json", """{ "objects": [ { "name": "Bare", "components": [ { "type": "ParticleSystemVfxEffect" } ] } ] }""");
        // The host comes after the files, since it is given the folder they are in.
        Test = new TestHost(contentRoot: content.Root);
        Target = new GameObject("Guest");
        Target.Transform.Position = new System.Numerics.Vector3(100, 50, 0);
    }

    public TestHost Test { get; }

    /// <summary>
    /// Property initializers run before the constructor body, so this manager exists before the
    /// settings file does. The fixture therefore depends on the manager not reading its settings
    /// while it is being constructed.
    /// </summary>
    public VfxManager Manager { get; } = new();

    public GameObject Target { get; }

    /// <summary>Frames of 1/60 s that cover the seconds given.</summary>
    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    /// <summary>
    /// The effect refers to the particle system on its own object by name. The wait flag is spelled
    /// out because a C# bool formats as "True", which is not valid JSON.
    /// </summary>
    private static string Effect(string name, string type, float duration, float lifetime, bool wait) => $$"""
        { "objects": [ { "name": "{{name}}", "components": [
            { "type": "ParticleSystem", "fields": { "Duration": {{duration}}, "StartLifetime": {{lifetime}}, "EmissionRate": 20 } },
            { "type": "{{type}}", "fields": { "_particleSystem": { "ref": "{{name}}", "component": "ParticleSystem" }, "_waitForPlayingFinished": {{(wait ? "true" : "false")}} } } ] } ] }
        """;

    public void Dispose()
    {
        // Released in reverse order of use: the host goes before the folder it reads from.
        Test.Dispose();
        content.Dispose();
    }
}

/*
 * Alternates between counting a cooldown and sweeping a shader location across the image, both
 * driven from Update. Awake gives the image its own material and works out the sweep speed. Once
 * curTime passes cooldown, Sweep advances the location each frame until it is beyond endLocation,
 * then draws a new random cooldown. In manual mode an Animation_Glint event with the listened name
 * starts the sweep, and the end of the sweep fires the event that can start another glint.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// Sweeps a shine across its image now and then, on real time. A manual glint waits for its named event and
/// names the next glint of the chain when it ends; the head of a chain (the starter) still counts its own cooldown.
/// </summary>
public sealed class GlintAnimation : Behaviour
{
    public const string MaterialShineLocationKey = "_ShineLocation";
    public const string MaterialRectKey = "_Rect";

    [Serialized] public float cdMin = 10f;
    [Serialized] public float cdMax = 20f;
    /// <summary>
    /// Holds the first wait in seconds; each finished sweep replaces it with a random one between
    /// cdMin and cdMax.
    /// </summary>
    [Serialized] public float cooldown = 3f;
    [Serialized] public float glintTime;
    [Serialized] public float startLocation = -1f;
    [Serialized] public float endLocation = 1.5f;
    [Serialized] public Material? matAsset;
    [Serialized] public bool manualActivation;
    [Serialized] public string listeningEvent = string.Empty;
    [Serialized] public string sendingEvent = string.Empty;
    [Serialized] public bool starter;

    private float speed;
    private float curTime;
    private Image? img;
    private bool animated;
    private float currentLocation;

    /// <summary>Lets a counting glint play on the next frames.</summary>
    public void RunOnce() => curTime = cooldown;

    public void OnEvent(string name)
    {
        if (name != listeningEvent)
            return;
        // The count must be strictly above the cooldown to start, so 0.01 against 0 starts the
        // sweep on the next Update. A starter keeps its cooldown, so with 3 seconds the event only
        // restarts its count at 0.01.
        curTime = 0.01f;
        if (!starter)
            cooldown = 0f;
    }

    protected override void Awake()
    {
        img = GetComponent<Image>();
        // Location units per second, worked out once: from -1 to 1.5 in 2 seconds gives 1.25.
        speed = (endLocation - startLocation) / glintTime;
        if (img == null)
        {
            EngineLog.Error($"[{nameof(GlintAnimation)}] {Name} has no image to shine on");
            return;
        }
        if (matAsset == null)
            EngineLog.Error($"[{nameof(GlintAnimation)}] {Name} has no shine material; it shines on a copy of its own");
        img.Material = new Material(matAsset ?? img.Material);
        currentLocation = startLocation;
        if (img.Sprite is { } sprite)
        {
            var rect = sprite.Region;
            float width = sprite.TextureWidth, height = sprite.TextureHeight;
            // The sprite's region is passed as fractions of its texture: x from 64 to 128 in a
            // texture 256 wide becomes 0.25 to 0.5.
            img.Material.SetVector(MaterialRectKey, new Vector4(rect.X / width, rect.Y / height, rect.XMax / width, rect.YMax / height));
        }
    }

    protected override void OnEnable()
    {
        ResetShine();
        if (manualActivation)
            EventManager.Subscribe<Animation_Glint>(this, OnGlint);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe<Animation_Glint>(OnGlint);
        ResetShine();
    }

    protected override void Update()
    {
        if (img == null)
            return;
        var delta = Time.UnscaledDeltaTime;
        // Each frame falls back to the start location unless Sweep overrides it, which also hides
        // the shine on the frame a sweep ends.
        currentLocation = startLocation;
        if (curTime > cooldown && !animated)
        {
            curTime = 0f;
            animated = true;
        }
        if (animated)
            Sweep(delta);
        else if (!manualActivation || starter)
            curTime += delta;
        img.MaterialForRendering.SetFloat(MaterialShineLocationKey, currentLocation);
    }

    private void Sweep(float delta)
    {
        // The material holds the sweep's position between frames, because Update has just reset
        // currentLocation.
        var location = img!.MaterialForRendering.GetFloat(MaterialShineLocationKey);
        if (location <= endLocation)
        {
            currentLocation = location + speed * delta;
            return;
        }
        animated = false;
        cooldown = GameRandom.Range(cdMin, cdMax);
        if (manualActivation)
            EventManager.Fire(new Animation_Glint(sendingEvent));
    }

    private void OnGlint(Animation_Glint glint) => OnEvent(glint.Name);

    /// <summary>
    /// Runs on both enabling and disabling, so an interrupted sweep does not resume halfway and the
    /// count starts again from zero.
    /// </summary>
    private void ResetShine()
    {
        img?.MaterialForRendering.SetFloat(MaterialShineLocationKey, startLocation);
        curTime = 0f;
        animated = false;
    }
}

using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;

namespace Velmora.Game.BoundedCam;

/// <summary>
/// Shows its target while the map camera shows its zoom layer (or, inverted, while it does not), asking the camera
/// every frame; a decorator on the same object may override the answer.
/// </summary>
public abstract class CameraZoomLayer : Behaviour
{
    private bool missingCameraLogged;

    protected IZoomLayerVisibilityDecorator? visibilityDecorator;

    /// <summary>Scripts switch it at run time (a bird in flight belongs to another layer than one on the roof).</summary>
    [Serialized]
    public BoundedCamera.Layer layer;

    [Serialized]
    public bool inverted;

    /// <summary>The current state; the authored value is the state the object starts in.</summary>
    [Serialized]
    public bool isVisible;

    [Serialized]
    public SpriteMask? optionalMask;

    /// <summary>Layers that need what other components set up when they start initialise then instead of when made.</summary>
    protected virtual bool InitialisesOnStart => false;

    protected override void Awake()
    {
        if (!InitialisesOnStart)
            Initialise();
    }

    protected override void Start()
    {
        if (InitialisesOnStart)
            Initialise();
    }

    protected override void Update()
    {
        var camera = BoundedCamera.Instance;
        if (camera == null)
        {
            // Work scenes and viewers have no map camera: the object stays as it is rather than failing each frame.
            if (!missingCameraLogged)
            {
                missingCameraLogged = true;
                EngineLog.Warning($"[{GetType().Name}] {GameObject.Name}: no bounded camera in the scene, the layer keeps its state");
            }
            return;
        }
        bool visible = camera.IsLayerVisible(layer) != inverted;
        if (visibilityDecorator != null)
            visible = visibilityDecorator.IsLayerVisible(visible);
        if (visible != isVisible)
        {
            isVisible = visible;
            HandleVisibilityChanged(visible);
        }
        UpdateVisibility(isVisible);
    }

    /// <summary>Applies a state at once, without a transition.</summary>
    protected abstract void InitVisibility(bool isVisible);

    /// <summary>Starts the transition to the new state.</summary>
    protected abstract void HandleVisibilityChanged(bool layerEnabled);

    /// <summary>Runs every frame with the current state, for transitions stepped by hand.</summary>
    protected virtual void UpdateVisibility(bool layerVisible)
    {
    }

    private void Initialise()
    {
        InitVisibility(isVisible);
        visibilityDecorator = GetComponent<IZoomLayerVisibilityDecorator>();
    }
}

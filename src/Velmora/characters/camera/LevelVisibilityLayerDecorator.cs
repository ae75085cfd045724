/*
 * Listens for level and menu events to keep one flag, which decides whether the zoom's answer or
 * isVisibleOnLevel reaches the CameraZoomLayer that asks each frame.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;

namespace Velmora.Game.BoundedCam;

/// <summary>Holds its zoom layer at a fixed state from a level's preparation until the main menu is back.</summary>
public sealed class LevelVisibilityLayerDecorator : Behaviour, IZoomLayerVisibilityDecorator
{
    /// <summary>
    /// Kept in fields so that Unsubscribe gets the same delegate instances that Subscribe was
    /// given.
    /// </summary>
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Game_MainMenuControllerEnabled> onMainMenu;
    private bool isLevelInProgress;

    [Serialized]
    public bool isVisibleOnLevel;

    public LevelVisibilityLayerDecorator()
    {
        onLevelPrepare = _ => isLevelInProgress = true;
        onMainMenu = _ => isLevelInProgress = false;
    }

    /// <summary>
    /// Outside a level the camera's answer, with the layer's inversion already applied, passes
    /// through unchanged.
    /// </summary>
    public bool IsLayerVisible(bool originVisibility) => isLevelInProgress ? isVisibleOnLevel : originVisibility;

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onMainMenu);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onMainMenu);
    }
}

/*
 * Resolves the serialized booster name and visual kind to a sprite path through BoostersController
 * and puts the loaded sprite on the image. This happens once on Awake; nothing watches the fields,
 * so a later change to them shows only after another RefreshImage call.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>Shows a booster's picture of one visual kind on an interface image, at the picture's own size by default.</summary>
public sealed class BoosterIconSetter : Behaviour
{
    public const string MissingImageLine = "Try set booster icon but _image is null: ";
    public const string MissingBoostersLine = "Try set booster icon but BoostersController.Instance is null: ";

    public enum ResizeTypeEnum
    {
        None = 0,
        AutoResize = 1,
    }

    [Serialized] public Image? _image;

    [Serialized] public BoosterName _boosterName;

    [Serialized] public BoosterAssetBase.VisualTypeEnum _visualType;

    [Serialized] public ResizeTypeEnum _resizeType = ResizeTypeEnum.AutoResize;

    public void RefreshImage()
    {
        if (_image == null)
        {
            EngineLog.Error(MissingImageLine + StaticDebugHelper.GetPathInHierarchy(Transform));
            return;
        }
        // Either early return leaves the image's current sprite and size untouched.
        if (BoostersController.Instance is not { } boosters)
        {
            EngineLog.Error(MissingBoostersLine + StaticDebugHelper.GetPathInHierarchy(Transform));
            return;
        }
        // A null path clears the sprite instead of keeping the previous picture.
        _image.Sprite = boosters.GetSprite(_boosterName, _visualType) is { } path ? SpriteResources.Load(GameObject.World, path) : null;
        // Must follow the assignment, since the native size is taken from the current sprite.
        if (_resizeType == ResizeTypeEnum.AutoResize)
            _image.SetNativeSize();
    }

    protected override void Awake() => RefreshImage();
}

using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The entry scene's canvas is laid out for a smaller reference screen than the game's, so a window that can open
/// there scales its content up. The content, not the window: the window's own scale belongs to its show animation.
/// </summary>
public static class EntrySceneScale
{
    public const float Factor = 1.38f;

    private const string EntryScene = "EntryPoint";

    public static void Apply(RectTransform? content)
    {
        if (content != null && content.GameObject.World.Scenes.ActiveScene.Name == EntryScene)
            content.Transform.LocalScale = new Vector3(Factor);
    }
}

using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI.Stage;

namespace Velmora.Game;

// Stand-in until the in-level guidance's talker is built.
public sealed class Talker : Behaviour
{
    [Serialized]
    public RectTransformCollider rectTransformCollider = new();

    public Vector2 Offset { get; private set; }

    public bool IsCanvasGroupVisible
    {
        set
        {
            if (GetComponent<CanvasGroup>() is { } group)
                group.Alpha = value ? 1f : 0f;
        }
    }

    public void Show(Entry? entry, RectTransformCollider? targetHole)
    {
        if (string.IsNullOrEmpty(entry?.term))
        {
            Hide();
            return;
        }
        Offset = entry.offset;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void SetupLayout()
    {
    }

    public void ResetLayout()
    {
    }

    public sealed class Entry
    {
        public string term = string.Empty;
        public Vector2 offset;
        public Direction direction;
    }

    public enum Direction
    {
        Right = 0,
        Left = 1,
    }
}

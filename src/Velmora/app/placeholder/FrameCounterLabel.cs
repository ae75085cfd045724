using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Shows the frame number, rebuilding its text only once a second of frames so steady frames stay allocation-free.</summary>
public sealed class FrameCounterLabel : Behaviour
{
    private LabelRenderer? label;

    protected override void Awake()
    {
        label = GameObject.AddComponent<LabelRenderer>();
        label.SortingOrder = 2;
    }

    public float FontSize
    {
        get => label?.FontSize ?? 0;
        set
        {
            if (label != null)
                label.FontSize = value;
        }
    }

    protected override void Update()
    {
        if (label != null && (Time.FrameCount % 60 == 1 || label.Text.Length == 0))
            label.Text = $"frame {Time.FrameCount}";
    }
}

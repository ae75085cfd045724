using Utils;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace UserInterface.Scripts.AfkAutomataWindowScripts;

/// <summary>The cup beside the blender: fill layers for the cycle's progress, a glow when full, and the flight out when collected.</summary>
public sealed class AfkAutomataBlenderCupController : Behaviour
{
    [Serialized] public List<GameObject?> _cupLayers = new();
    [Serialized] public GameObject? _cupGlow;
    [Serialized] public BezierMovementControl? _movementControl;

    private float _progress;

    public float Progress => _progress;

    /// <summary>Even an empty cup shows its first layer, so the cup never looks missing.</summary>
    public void SetProgress(float progress)
    {
        _progress = Math.Clamp(progress, 0f, 1f);
        SetGlowEnabled(MathUtils.Approximately(_progress, 1f));
        ShowCup();
        int count = _cupLayers.Count;
        if (count == 0)
            return;
        int shown = Math.Clamp((int)MathF.Floor(_progress / (1f / count)), 0, count - 1);
        for (int i = 0; i < count; i++)
            _cupLayers[i]?.SetActive(i <= shown);
    }

    public void ShowFlyAnimation(Action? onDone)
    {
        ShowCup();
        if (_movementControl == null)
        {
            Landed(onDone);
            return;
        }
        _movementControl.StartMovement(() => Landed(onDone), resetToStartPositionOnDone: true);
    }

    public void HideCup()
    {
        SetGlowEnabled(false);
        GameObject.SetActive(false);
    }

    public void ShowCup() => GameObject.SetActive(true);

    public void SetGlowEnabled(bool glowEnabled) => _cupGlow?.SetActive(glowEnabled);

    private void Landed(Action? onDone)
    {
        HideCup();
        onDone?.Invoke();
    }
}

using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Gives a layout spacer the height of the on-screen keyboard, so the content above it stays in view.</summary>
public sealed class ScreenKeyboardSpacerControl : Behaviour
{
    private readonly ScreenKeyboard _screenKeyboard = new();

    [Serialized]
    internal RectTransform? _keyboardSpacer;

    /// <summary>Previews the layout with a keyboard of <see cref="_debugKeyboardHeight"/> pixels.</summary>
    [Serialized]
    internal bool _debugEnabled;

    [Serialized]
    internal int _debugKeyboardHeight;

    protected override void OnEnable()
    {
        if (_debugEnabled)
            _screenKeyboard.SetDebugKeyboardHeight(_debugKeyboardHeight);
        UpdateSpacer();
    }

    protected override void LateUpdate() => UpdateSpacer();

    private void UpdateSpacer()
    {
        if (!_keyboardSpacer)
            return;
        var area = _screenKeyboard.GetKeyboardScreenArea();
        _keyboardSpacer!.SizeDelta = _keyboardSpacer.SizeDelta with { Y = area.Height };
        LayoutRebuilder.MarkLayoutForRebuild(_keyboardSpacer);
    }
}

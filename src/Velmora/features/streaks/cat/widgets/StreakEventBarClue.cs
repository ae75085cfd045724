/*
 * Shows one clue's picture, remembering its zero-based stage index so that the parameterless
 * Refresh can redo it after progress.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.StreakEvent;

namespace Corvane.UI;

/// <summary>A clue's picture alone, grey while its stage is still ahead.</summary>
public sealed class StreakEventBarClue : Behaviour
{
    [Serialized] public Image? _icon;
    [Serialized] public StreakEventCluesCollection? _cluesSprites;

    private int _index;

    public void Refresh(int index)
    {
        _index = index;
        Refresh();
    }

    public void Refresh()
    {
        if (_icon == null)
            return;
        // With StageNum 2, clues 0 and 1 are unlocked and 2 is locked; no controller counts as
        // stage 0.
        bool locked = _index >= (CatStreakController.Instance?.StageNum ?? 0);
        _icon.Texture = _cluesSprites?.GetClueSprite(_index, locked);
        _icon.SetNativeSize();
    }
}

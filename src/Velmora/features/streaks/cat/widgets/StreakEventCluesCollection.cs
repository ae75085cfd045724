using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Corvane.UI;

/// <summary>
/// The clue pictures of the cat streak, found and not yet found, one per stage. An event with more stages than
/// pictures repeats the last picture rather than showing a hole.
/// </summary>
public sealed class StreakEventCluesCollection : SettingsAsset
{
    public const string DefaultPath = "UserInterface/Configs/CatStreakClues";

    [Serialized] public List<Texture> _spriteLockedClues = [];
    [Serialized] public List<Texture> _spriteClues = [];

    public Texture? GetClueSprite(int index, bool isLocked)
    {
        var sprites = isLocked ? _spriteLockedClues : _spriteClues;
        if (sprites.Count == 0)
            return null;
        return sprites[Math.Clamp(index, 0, sprites.Count - 1)];
    }
}

using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The play window's promise: a small or a big chest when winning the level about to start gains a chapter chest.</summary>
public sealed class PlayWindowBoxBage : Behaviour
{
    [Serialized] public GameObject? _root;
    [Serialized] public GameObject? _chest;
    [Serialized] public GameObject? _chestic;

    protected override void OnEnable()
    {
        base.OnEnable();
        var level = LevelDataController.Instance?.CurrentLevelId ?? Utils.LevelId.Unknown;
        var chapter = ConfsController.Instance?.FindChapterInfo(level);
        int gained = chapter?.Rewards.FindLastIndex(r => r.Level == level.ChapterLevel + 1) ?? -1;
        bool big = gained >= 0 && gained == chapter!.Rewards.Count - 1;
        _root?.SetActive(gained >= 0);
        _chest?.SetActive(big);
        _chestic?.SetActive(gained >= 0 && !big);
    }
}

using Velmora.Game;

namespace Velmora.UI;

/// <summary>Stand-in until the play window is built: the level's start, which only goes on when it is confirmed.</summary>
public sealed class PlayWindow : SelfClosingWindow
{
    /// <summary>The play button: the start goes into the level.</summary>
    public void Confirm()
    {
        if (LevelStarter.Instance is { } starter)
            starter.PlayWindowConfirm = true;
        Hide();
    }

    protected override void CloseByItself() => Confirm();
}

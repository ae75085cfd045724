using Velmora.Engine;
using DialogueScene = Velmora.Game.DialogueStage.Scene;

namespace Velmora.UI;

/// <summary>
/// What draws one dialogue scene and turns the player's taps into Next and Skip. A view calls only its three
/// callbacks, never the scene behind them.
/// </summary>
public abstract class DialogueViewBase : Behaviour
{
    public Action? OnNext { get; set; }

    public Action? OnSkip { get; set; }

    public Action<uint>? OnUnloadActor { get; set; }

    /// <summary>False when the scene cannot be shown.</summary>
    public abstract bool Init(DialogueScene.Settings settings);

    public abstract void ShowSpeech(Velmora.Game.Speech speech);

    public abstract void Open();

    /// <summary>Gone at once, lent characters handed back.</summary>
    public abstract void CloseNow();

    public abstract Task Close(CancellationToken token);
}

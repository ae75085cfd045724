using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>
/// The stop for a version the game server no longer accepts: it offers only the store and never closes, not by
/// its button, the back key or a tap beside it, since the player cannot go on with this version.
/// </summary>
public sealed class OutdatedVersionErrorWindow : Window, ICommandCreatorHolder, ICommandCreator
{
    public const float SCALE_FOR_OLD_CANVAS = EntrySceneScale.Factor;

    [Serialized]
    public Button? AcceptBtn;

    /// <summary>What is scaled for the entry scene.</summary>
    [Serialized]
    public RectTransform? Content;

    public Action? OnAccept;

    public override WindowType WindowType => WindowType.OutdatedVersionErrorWindow;

    public ICommandCreator? CommandCreator => this;

    /// <summary>The refusal may come during start-up, before the window manager exists: the window waits for it.</summary>
    public static void TryShow(Action? accept) =>
        FrameTask.Start(async () =>
        {
            await FrameTask.WaitUntil(WindowManager.IsInitialized);
            WindowManager.ShowWindow<OutdatedVersionErrorWindow>(window =>
            {
                window.OnAccept = accept;
                window.Show();
            });
        }, nameof(OutdatedVersionErrorWindow));

    // The key is taken and does nothing, so no handler after the window's (the pause, the quit window) runs.
    public Action? CreateCommand() => static () => { };

    protected override void Start()
    {
        AcceptBtn?.OnClick.AddListener(OnAcceptClick);
        EntrySceneScale.Apply(Content);
    }

    private void OnAcceptClick() => OnAccept?.Invoke();
}

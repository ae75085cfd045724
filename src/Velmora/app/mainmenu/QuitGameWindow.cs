using Utils;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>Asks whether to leave the game: quitting shuts down in order, returning closes the window.</summary>
public sealed class QuitGameWindow : WindowController
{
    [Serialized]
    private Button? quitButton = null;

    [Serialized]
    private Button? returnButton = null;

    public override void Init()
    {
        base.Init();
        quitButton?.OnClick.AddListener(ApplicationDisabler.Quit);
        returnButton?.OnClick.AddListener(Hide);
    }

    protected override ICommandCreator CreateCommandCreator() => new BackButtonCommandCreator(this);

    /// <summary>The back key on the quit window means "return", never "quit".</summary>
    public new sealed class BackButtonCommandCreator(QuitGameWindow controller) : ICommandCreator
    {
        public Action? CreateCommand() => controller.Hide;
    }
}

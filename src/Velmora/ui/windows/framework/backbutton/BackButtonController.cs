using game;
using Velmora.Engine;
using Velmora.State;

namespace Velmora.UI.Buttons.BackButton;

/// <summary>
/// Answers the back key once per press: the handlers are asked in a fixed order and the first one that has
/// something to do does it. It keeps no state of its own.
/// </summary>
public sealed class BackButtonController : StateController<BackButtonController>
{
    private readonly BackButtonHandler[] handlers =
    [
        new TutorHandler(),
        new DialogHandler(),
        new WindowsHandler(),
        new NoInternetWindowHandler(),
        new GameHandler(),
        new EmptyMenuHandler(),
    ];

    public BackButtonController(GameState owner) : base(owner)
    {
    }

    public override void Update()
    {
        if (!Input.BackPressed)
            return;
        foreach (var handler in handlers)
            if (handler.TryHandle())
                return;
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }
}

using game;
using Velmora.State.Social;

namespace Velmora.State;

/// <summary>Keeps the publisher account login's id in the save; the login itself is the server link's.</summary>
public sealed class HalcyraAuthController : StateController<HalcyraAuthController>
{
    private readonly SocialHalcyra.State _state = new();

    public HalcyraAuthController(GameState owner) : base(owner)
    {
    }

    public UserInfo CurrentUser => _state.CurrentUser;

    /// <summary>No account session is held here, so a stored id is the only sign of a login.</summary>
    public bool IsLogged => !string.IsNullOrEmpty(CurrentUser.HalcyraId);

    public override void Save(uint playerId, DataGame data) => _state.Save(playerId, data);

    public override void Load(DataGame data) => _state.Load(data);

    public void SetHalcyraId(string id) => CurrentUser.HalcyraId = id;
}

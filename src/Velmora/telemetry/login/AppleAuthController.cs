using game;
using Velmora.State.Social;

namespace Velmora.State;

/// <summary>Keeps the Apple login's id in the save; the login itself is the server link's.</summary>
public sealed class AppleAuthController : StateController<AppleAuthController>
{
    private readonly SocialApple.State _state = new();

    public AppleAuthController(GameState owner) : base(owner)
    {
    }

    public UserInfo CurrentUser => _state.CurrentUser;

    /// <summary>No Apple session is held here, so a stored id is the only sign of a login.</summary>
    public bool IsLogged => !string.IsNullOrEmpty(CurrentUser.AppleId);

    public override void Save(uint playerId, DataGame data) => _state.Save(playerId, data);

    public override void Load(DataGame data) => _state.Load(data);

    public void SetAppleId(string id) => CurrentUser.AppleId = id;
}

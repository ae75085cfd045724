/*
 * Holds one string in a state object that Load replaces and Save copies out; setting it also saves
 * the game.
 */
using game;

namespace Velmora.State;

/// <summary>Remembers across restarts the last cut-scene the player skipped.</summary>
public sealed class CutscenesStateController : StateController<CutscenesStateController>
{
    private Cutscenes.State _state = new();

    public CutscenesStateController(GameState owner) : base(owner)
    {
    }

    public string LastSkipped
    {
        get => _state.LastSkipped;
        set
        {
            // Set before Owner.Save, so that save can already carry the new value.
            _state.LastSkipped = value;
            Owner.Save();
        }
    }

    /// <summary>
    /// A null in the record becomes an empty string, the same as before any skip.
    /// </summary>
    public override void Load(DataGame data) => _state = new Cutscenes.State { LastSkipped = data.cutscenes.last_skipped ?? string.Empty };

    public override void Save(uint playerId, DataGame data)
    {
        data.cutscenes.player_id = playerId;
        data.cutscenes.last_skipped = _state.LastSkipped;
    }
}

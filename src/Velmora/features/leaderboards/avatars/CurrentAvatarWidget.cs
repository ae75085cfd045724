/*
 * Passes the leaderboard controller's avatar key to the image, once on enabling and again at each
 * change until disabled.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>The player's current leaderboard avatar, following every change while shown.</summary>
public sealed class CurrentAvatarWidget : Behaviour
{
    [Serialized] public AvatarImage? _avatarImage;

    private readonly Action<string> onAvatarChanged;
    private LeaderboardController? _leaderboardController;

    public CurrentAvatarWidget() => onAvatarChanged = Apply;

    protected override void OnEnable()
    {
        _leaderboardController = LeaderboardController.Instance;
        if (_leaderboardController == null)
            return;
        _leaderboardController.AvatarChanged += onAvatarChanged;
        // The event reports only later changes, so the present key has to be applied by hand.
        Apply(_leaderboardController.AvatarKey);
    }

    protected override void OnDisable()
    {
        // The controller stored in OnEnable is used instead of Instance, so the handler leaves the
        // same object it joined even if Instance has changed since.
        if (_leaderboardController != null)
            _leaderboardController.AvatarChanged -= onAvatarChanged;
        _leaderboardController = null;
    }

    private void Apply(string key) => _avatarImage?.Setup(key);
}

using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>A spinner that turns in steps while the leaderboard waits for its finish.</summary>
public sealed class LeaderboardLoaderIcon : Behaviour
{
    [Serialized] public GameObject? icon;
    [Serialized] public float rotate_angle = 22.5f;
    [Serialized] public float update_delay = 0.25f;

    private float next_update;

    protected override void Update()
    {
        float now = Time.UnscaledTime;
        if (now < next_update || icon == null)
            return;
        next_update = now + update_delay;
        icon.Transform.LocalRotationZ += rotate_angle;
    }
}

using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Stand-in until the flying resources are built: a flight is only its half second of unscaled time, and nothing
/// is held back in or counted into widgets of its own.
/// </summary>
public sealed class FlyingResourceController : MonobehSingleton<FlyingResourceController>
{
    private const float FlightTime = 0.5f;

    public Sequence FlyResource(Reward reward, Transform source, float delay, GameObject? theTarget, int overrideRegion, bool mustShowWidget, bool needRetain) =>
        Tweening.Sequence().AppendInterval(FlightTime).SetDelay(delay).SetUpdate(true);

    public void RetainRewards(Reward[] rewards)
    {
    }

    public void ReleaseReward(game.EnumItem rewardType, int amount)
    {
    }

    public void ClearRetainReward(game.EnumItem rewardType)
    {
    }
}

using System.Collections;

namespace Velmora.Game;

/// <summary>Stand-in until the upgrade reveal is built: no reveal ever plays, so the level's intro passes at once.</summary>
public partial class UpgradeAnimationManager
{
    public bool IsPlaying => false;

    public IEnumerator PlayUpgradeAnimation()
    {
        yield break;
    }
}

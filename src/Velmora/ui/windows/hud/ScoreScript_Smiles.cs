using Velmora.State;

namespace Velmora.UI;

/// <summary>The smile icon: it waits over a happy leaving guest and fades when the guest stops smiling.</summary>
public sealed class ScoreScript_Smiles : ScoreScript
{
    public const string ForceFadeOutTrigger = "ForceFadeOut";

    public override ObjectiveType FabType => ObjectiveType.Smile;

    public void ForceFadeOut() => Animator?.SetTrigger(ForceFadeOutTrigger);
}

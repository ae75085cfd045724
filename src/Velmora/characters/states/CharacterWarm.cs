using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;

namespace Velmora.Game;

/// <summary>Thaws a frozen guest's tint towards white as it warms.</summary>
public class CharacterWarm : StateMachineBehaviour
{
    private FreezeController? freeze;
    private Color start;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        freeze = animator.GetComponent<FreezeController>();
        if (freeze != null)
            start = freeze.InitialTintColor;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (freeze == null)
            return;
        float progress = Math.Clamp(freeze.warmProcess, 0f, 1f);
        freeze.SetTintColor(Lerp(start, Color.White, progress), progress);
    }

    private static Color Lerp(Color from, Color to, float amount) =>
        new(Channel(from.R, to.R, amount), Channel(from.G, to.G, amount), Channel(from.B, to.B, amount), Channel(from.A, to.A, amount));

    private static byte Channel(byte from, byte to, float amount) => (byte)MathF.Round(from + (to - from) * amount);
}

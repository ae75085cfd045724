using Velmora.Engine.Animation;

namespace Velmora.Game.BoundedCam;

/// <summary>Moves the map camera towards a box over its animator state, and leaves it on the box when the state ends.</summary>
public sealed class CameraTo : StateMachineBehaviour
{
    public InplaceableBounds bounds = new();

    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private CameraBox start;
    private CameraBox finish;
    private CameraBox b;
    private BoundedCamera? camera;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        camera = BoundedCamera.Instance;
        finish = bounds.Value;
        if (camera != null)
            start = camera.CameraBounds;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (camera == null)
            return;
        b = CameraBox.Lerp(start, finish, curve.Evaluate(stateInfo.NormalizedTime));
        camera.SetBounds(b);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => camera?.SetBounds(finish);
}

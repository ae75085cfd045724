using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Utils;

namespace Velmora.Game.BoundedCam;

/// <summary>
/// Carries the map camera from what it shows to a box over the given seconds along the curve; the camera clamps
/// every step. Cut short, it leaves the camera on the last box it reached.
/// </summary>
public sealed class SetCamera : ActionTask
{
    public Vector3 center;

    public Vector3 size = new(10f, 6f, 0f);

    public SharedFloat time = 1f;

    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private CameraBox start;
    private CameraBox finish;
    private CameraBox b;
    private BoundedCamera? cam;
    private float t;

    public override void OnStart()
    {
        cam = BoundedCamera.Instance;
        finish = CameraBox.FromSize(center, size);
        start = cam != null ? cam.CameraBounds : finish;
        b = start;
        t = 0f;
    }

    public override TreeStatus OnUpdate()
    {
        float duration = time.Value;
        float f = duration == 0f ? 1f : curve.Evaluate(t / duration);
        t += Time.DeltaTime;
        if (t >= duration)
        {
            b = finish;
            return TreeStatus.Success;
        }
        b = CameraBox.Lerp(start, finish, f);
        cam?.SetBounds(b);
        return TreeStatus.Running;
    }

    public override void OnEnd()
    {
        if (LiveObjects.IsInCurrentWorld(cam))
            cam!.SetBounds(b);
    }
}

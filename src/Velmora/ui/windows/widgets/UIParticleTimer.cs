using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;

namespace Velmora.UI;

/// <summary>
/// Plays its particle effect for the effect's length, rests for the cooldown and plays again, on real time so it
/// goes on in windows shown while the game is paused.
/// </summary>
public sealed class UIParticleTimer : Behaviour
{
    [Serialized]
    public float cooldownEffect;

    private ParticleSystem? particleSystem;
    private float dt;

    protected override void Awake() => particleSystem = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (particleSystem == null)
            return;
        if (particleSystem.IsPlaying && dt >= particleSystem.Duration)
        {
            dt = 0f;
            particleSystem.Stop();
        }
        else if (!particleSystem.IsPlaying && dt >= cooldownEffect)
        {
            dt = 0f;
            particleSystem.Play();
        }
        else
        {
            dt += Time.UnscaledDeltaTime;
        }
    }

    /// <summary>True, starting the count again, once the time since the last reset has reached the length; else counts on.</summary>
    public bool CheckTime(float duration)
    {
        if (dt >= duration)
        {
            dt = 0f;
            return true;
        }
        dt += Time.UnscaledDeltaTime;
        return false;
    }
}

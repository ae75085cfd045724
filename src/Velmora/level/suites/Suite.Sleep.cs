using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;

namespace Velmora.Game;

public partial class Suite
{
    /// <summary>Shown while the guest sleeps behind a closed door.</summary>
    [Serialized] public ParticleSystem? sleepFX;

    /// <summary>Where the owner's speech-bubble pin goes while it sleeps.</summary>
    [Serialized] public Transform? charBubblePositionOverride;

    public bool isSleeping;

    /// <summary>The pin's local position before it was moved.</summary>
    public Vector3 bufferBubblePosition;

    private bool _bubblePosOverridden;

    public event Action<bool>? OnSleepingStateChanged;

    /// <summary>Falling asleep moves the owner's bubble pin; waking does not move it back, only leaving does.</summary>
    public bool IsSleeping
    {
        get => isSleeping;
        set
        {
            isSleeping = value;
            UpdateRoomAnimation();
            if (value)
                MoveBubblePin();
            OnSleepingStateChanged?.Invoke(value);
            EnableWaitingOwnerMark(false);
        }
    }

    public void UpdateSleepFX()
    {
        if (sleepFX == null)
            return;
        if (isSleeping && !DoorOpen)
            sleepFX.Play();
        else
            sleepFX.Stop(true);
    }

    private void MoveBubblePin()
    {
        if (charBubblePositionOverride == null || _bubblePosOverridden || owner?.bubblePin is not { } pin)
            return;
        bufferBubblePosition = pin.LocalPosition;
        pin.Position = charBubblePositionOverride.Position;
        owner.RecalculateBubbleOffset();
        _bubblePosOverridden = true;
    }

    private void RestoreBubblePin(Guest previous)
    {
        if (!_bubblePosOverridden)
            return;
        _bubblePosOverridden = false;
        if (previous.bubblePin is not { } pin)
            return;
        pin.LocalPosition = bufferBubblePosition;
        previous.RecalculateBubbleOffset();
    }
}

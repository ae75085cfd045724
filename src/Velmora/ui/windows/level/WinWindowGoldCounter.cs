/*
 * Shows a coin total as text labels, of which either the plain or the hard one is visible, and as
 * digit strips set by height. SetCurrentValue puts labels and strips at a value at once, while
 * GetSpinSequence builds a tween that moves the labels alone. Both keep a running total, from
 * which the next count starts. They and Init run SetUp first, which prepares the fields a single
 * time.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The won level's coin total: labels that count up, and digit strips, one per decimal place with the units first,
/// each showing its digit by its height.
/// </summary>
public sealed class WinWindowGoldCounter : Behaviour
{
    [Serialized]
    private Transform? goldStartFlyPoint = null;

    [Serialized]
    private UIInfoObject? goldCounter = null;

    [Serialized]
    private UIInfoObject? goldCounterHard = null;

    [Serialized]
    private List<RectTransform> slots = [];

    [Serialized]
    private List<ParticleSystem> particles = [];

    // The name keeps the asset's spelling, whose last letter is Cyrillic.
    private int currentValuе;
    private float cell;
    private readonly List<float> yPoss = [];
    private bool fieldsInitialized;

    /// <summary>Where coin icons start their flight.</summary>
    public Transform GoldStartFlyPoint => goldStartFlyPoint ?? Transform;

    public void Init(bool isHard, int sum)
    {
        SetUp();
        SetActiveHard(isHard);
        // Long, because an eleventh slot needs a place of 10,000,000,000, more than an int holds.
        long place = 1;
        for (int i = 0; i < slots.Count; i++, place *= 10)
        {
            // A sum of 120 shows three slots, as 120 / 1000 is 0; a sum of 0 shows none.
            bool shown = sum / place > 0;
            slots[i].GameObject.SetActive(shown);
            if (i < particles.Count)
                particles[i].GameObject.SetActive(shown);
        }
    }

    public void SetCurrentValue(int value)
    {
        SetUp();
        currentValuе = value;
        SetCountGold(value);
        long place = 1;
        for (int i = 0; i < slots.Count; i++, place *= 10)
        {
            // For 305 the units strip stands at 5 cells, the tens at 0 and the hundreds at 3;
            // places above the number rest at 0.
            yPoss[i] = value / place > 0 ? cell * (int)(value / place % 10) : 0f;
            var position = slots[i].Transform.LocalPosition;
            slots[i].Transform.LocalPosition = position with { Y = yPoss[i] };
        }
    }

    public void SetCountGold(int count)
    {
        string text = count.ToString(CultureInfo.InvariantCulture);
        goldCounter?.SetInfo(text);
        goldCounterHard?.SetInfo(text);
    }

    /// <summary>Counts the labels on by <paramref name="value"/> over <paramref name="time"/> while the sparkles play; not started.</summary>
    public Sequence GetSpinSequence(int value, float time)
    {
        SetUp();
        var sequence = Tweening.Sequence().SetUpdate(true).AppendCallback(PlayParticles);
        if (value > 0)
        {
            int counted = currentValuе;
            sequence.Append(Tweening.To(() => counted, v =>
            {
                counted = v;
                SetCountGold(v);
            }, currentValuе + value, time));
        }
        sequence.AppendCallback(StopParticles);
        // Moved on while building, not while playing: from 50, a spin of 20 makes this 70, and a
        // sequence built next counts from there.
        currentValuе += value;
        return sequence;
    }

    public void SetActiveHard(bool active)
    {
        goldCounter?.SetActive(!active);
        goldCounterHard?.SetActive(active);
    }

    private void SetUp()
    {
        // A second pass would append to yPoss again and reset the running total.
        if (fieldsInitialized)
            return;
        fieldsInitialized = true;
        InfoObjectText.Wire(goldCounter);
        InfoObjectText.Wire(goldCounterHard);
        StopParticles();
        // The step is negative: a cell 80 high puts digit 3 at -240. Without a grid on the first
        // slot it is 0 and the strips stay level.
        cell = slots.Count > 0 && slots[0].GameObject.GetComponent<GridLayoutGroup>() is { } grid ? -grid.CellSize.Y : 0f;
        currentValuе = 0;
        foreach (var slot in slots)
        {
            yPoss.Add(slot.Transform.LocalPosition.Y);
            slot.Transform.LocalPosition = slot.Transform.LocalPosition with { Y = 0f };
        }
    }

    private void PlayParticles()
    {
        foreach (var system in particles)
            system.Play();
    }

    private void StopParticles()
    {
        foreach (var system in particles)
            system.Stop();
    }
}

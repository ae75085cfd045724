/*
 * Plays one effect at a time on the text of the same object by rewriting vertices or colours in
 * its geometry. PlayAnimation ends the running routine, resets the text, picks an iterator for the
 * mode and starts it if the object is active. A routine typically takes the geometry, edits the
 * visible characters' quads, uploads the meshes and waits. Wave, jitter and dangling regenerate
 * the mesh at each step, the shakes go back to vertices held in shakeSource, and colours and
 * reveal let their edits build up. Stop and OnDisable end the routine and call ResetText, which
 * hands uploading back to the text.
 */
using System.Collections;
using System.Numerics;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Color = Velmora.Engine.Drawing.Color;

namespace Velmora.UI;

/// <summary>
/// Animates its text's characters by editing the text's geometry: random colours, a travelling wave, jitter,
/// dangling, a flip-by-flip reveal, two kinds of shake and a curve warp. One mode runs at a time; stopping gives the
/// text its generated geometry back and lets it upload its own again.
/// </summary>
public sealed class VertexAttributeModifier : Behaviour
{
    public enum AnimationMode
    {
        Color = 0,
        Wave = 1,
        Jitter = 2,
        Dangling = 3,
        Reveal = 4,
        ShakeA = 5,
        ShakeB = 6,
        Warp = 7,
    }

    /// <summary>
    /// Bounds jitter and dangling in steps and reveal in passes; jitter at 0.1 s a step ends after
    /// roughly 1000 seconds.
    /// </summary>
    private const int StepLimit = 10000;
    private static readonly WaitForSecondsRealtime Retry = new(0.25f);
    private static readonly WaitForSecondsRealtime ColorPause = new(0.05f);
    private static readonly WaitForSecondsRealtime WavePause = new(0.016f);
    private static readonly WaitForSecondsRealtime TenthPause = new(0.1f);
    private static readonly WaitForSecondsRealtime WarpPause = new(0.025f);

    [Serialized] public bool PlayOnEnable = true;
    [Serialized] public AnimationMode MeshAnimationMode = AnimationMode.Wave;
    /// <summary>
    /// Wave and warp both read this curve and each sets its wrap modes on starting, so wrap modes
    /// set elsewhere do not survive a play.
    /// </summary>
    [Serialized] public AnimationCurve VertexCurve = WarpText.DefaultCurve();
    [Serialized] public float AngleMultiplier = 1f;
    /// <summary>
    /// Multiplies the pause between jitter steps, not their rate: 2 asks for 0.2 where 1 asks for
    /// 0.1, so a larger value jitters more slowly.
    /// </summary>
    [Serialized] public float SpeedMultiplier = 1f;
    /// <summary>
    /// Scales the wave's lift, jitter's random shift and the warp's height alike.
    /// </summary>
    [Serialized] public float CurveScale = 1f;
    [Serialized] public float DangleRefresh = 0.05f;
    /// <summary>
    /// Smallest and largest swing in degrees to either side; each character draws its own between
    /// them.
    /// </summary>
    [Serialized] public Vector2 DanglingRange = new(10f, 25f);
    /// <summary>
    /// Smallest and largest speed; at speed 1 a character takes 25 steps from one side to the
    /// other, at 2.5 only 10.
    /// </summary>
    [Serialized] public Vector2 DanglingSpeed = new(1f, 3f);
    [Serialized] public float ScaleMultiplier = 1f;
    [Serialized] public float RotationMultiplier = 1f;

    /// <summary>
    /// Tells the shake loop that its kept vertices are out of date; the loop clears it after
    /// keeping the geometry again.
    /// </summary>
    public bool hasTextChanged;

    private readonly RealtimePause jitterPause = new();
    private readonly RealtimePause danglePause = new();
    private readonly ShakeSource shakeSource = new();
    private Text? m_TextComponent;
    private float[] dangleRanges = new float[64];
    private float[] dangleSpeeds = new float[64];
    private float[] dangleAngles = new float[64];
    /// <summary>
    /// How many leading entries of the three dangle arrays are drawn for the current play; entries
    /// beyond it are left over or unset.
    /// </summary>
    private int dangleCount;

    protected override void Awake()
    {
        m_TextComponent = GetComponent<Text>();
        hasTextChanged = true;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            PlayAnimation(MeshAnimationMode);
    }

    /// <summary>A switched-off effect leaves its text as generated, updating itself again.</summary>
    protected override void OnDisable()
    {
        StopAllRoutines();
        ResetText();
    }

    public void Play() => PlayAnimation(MeshAnimationMode);

    public void Stop()
    {
        StopAllRoutines();
        ResetText();
    }

    public void ResetText()
    {
        // The text may be destroyed before this component is disabled, so a plain null test is not
        // enough.
        if (m_TextComponent == null || m_TextComponent.IsDestroyed)
            return;
        // Cleared before the mesh is regenerated, so that the text itself uploads the fresh
        // geometry.
        m_TextComponent.ManualUpload = false;
        m_TextComponent.ForceMeshUpdate();
    }

    public void PlayAnimation(AnimationMode mode)
    {
        // Two routines editing the same vertices would overwrite each other, so the old one ends
        // before anything else happens.
        StopAllRoutines();
        if (m_TextComponent == null)
        {
            Log.Error($"[{nameof(VertexAttributeModifier)}] {GameObject.Name} has no text to animate");
            return;
        }
        // Clears the previous mode's edits and its manual upload, so the new mode starts from
        // generated geometry.
        ResetText();
        // Calling an iterator method runs none of its body, so on an inactive object the text is
        // left as reset, with ManualUpload still off.
        var routine = Routine(m_TextComponent, mode);
        if (routine != null && GameObject.ActiveInHierarchy)
            StartRoutine(routine);
    }

    /// <summary>
    /// A mode outside the enum gives null, which PlayAnimation takes as nothing to start. Both
    /// shakes share one loop and differ only in the step passed in.
    /// </summary>
    private IEnumerator? Routine(Text text, AnimationMode mode) => mode switch
    {
        AnimationMode.Color => AnimateColors(text),
        AnimationMode.Wave => AnimateWave(text),
        AnimationMode.Jitter => AnimateJitter(text),
        AnimationMode.Dangling => AnimateDangling(text),
        AnimationMode.Reveal => AnimateReveal(text),
        AnimationMode.ShakeA => AnimateShake(text, ShakeStepA),
        AnimationMode.ShakeB => AnimateShake(text, ShakeStepB),
        AnimationMode.Warp => AnimateWarp(text),
        _ => null,
    };

    private IEnumerator AnimateColors(Text text)
    {
        text.ManualUpload = true;
        // Regenerated only here, not in the loop, so each character keeps its colour until its
        // next turn.
        text.ForceMeshUpdate();
        int current = 0;
        while (true)
        {
            var geometry = text.Geometry;
            int count = geometry.CharacterCount;
            // The search starts after index 0, so the first character is coloured last in the
            // first round.
            int next = count == 0 ? -1 : NextVisible(geometry, current);
            if (next < 0)
            {
                yield return Retry;
                continue;
            }
            current = next;
            var character = geometry.Characters[current];
            var color = new Color((byte)GameRandom.Range(0, 255), (byte)GameRandom.Range(0, 255), (byte)GameRandom.Range(0, 255), 127);
            geometry.Mesh(character.MaterialIndex).Colors.Slice(character.VertexIndex, 4).Fill(color);
            text.UploadMeshes();
            yield return ColorPause;
        }
    }

    /// <summary>The first visible character after the one given, wrapping round; −1 when none is visible.</summary>
    private static int NextVisible(TextGeometry geometry, int after)
    {
        var characters = geometry.Characters;
        // k runs up to the full length, so the given character is itself tried last and a lone
        // visible one is found again and again.
        for (int k = 1; k <= characters.Length; k++)
        {
            // With 5 characters, after 4 comes (4 + 1) % 5 = 0. The remainder also keeps the index
            // in range when the text has become shorter than the last position.
            int i = (after + k) % characters.Length;
            if (characters[i].IsVisible)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Character i rides the curve for 51 steps from step i × count on. The wave ends once nothing moves and no
    /// character is still to start, so that a text longer than a ride does not stop after its first character.
    /// </summary>
    private IEnumerator AnimateWave(Text text)
    {
        VertexCurve.PreWrapMode = VertexCurve.PostWrapMode = CurveWrapMode.Loop;
        for (int n = 0; ; n++)
        {
            text.ManualUpload = true;
            text.ForceMeshUpdate();
            var geometry = text.Geometry;
            int count = geometry.CharacterCount;
            bool moved = false, waiting = false;
            for (int i = 0; i < count; i++)
            {
                var character = geometry.Characters[i];
                if (!character.IsVisible)
                    continue;
                // With 10 characters, character 3 starts at step 30 (t = 0) and rides until step
                // 80 (t = 1).
                float t = (n - (float)i * count) / 50f;
                // With 60 characters, the first ride ends at step 50 and the second starts at step
                // 60; this flag carries the loop over the gap.
                waiting |= t < 0f;
                if (t < 0f || t > 1f)
                    continue;
                moved = true;
                var lift = new Vector3(0f, VertexCurve.Evaluate(t) * CurveScale, 0f);
                var quad = TextQuads.Of(geometry, character);
                for (int v = 0; v < 4; v++)
                    quad[v] += lift;
            }
            // Uploaded even when nothing moved, so the last pass shows every character back at its
            // generated place. An empty text ends after one pass.
            text.UploadMeshes();
            yield return WavePause;
            if (!moved && !waiting)
                yield break;
        }
    }

    private IEnumerator AnimateJitter(Text text)
    {
        text.ManualUpload = true;
        for (int step = 0; step < StepLimit; step++)
        {
            JitterStep(text);
            yield return jitterPause.Of(0.1f * SpeedMultiplier);
        }
    }

    /// <summary>One jitter: every visible character shifted and turned a little about its mid-baseline point.</summary>
    internal void JitterStep(Text text)
    {
        // Regenerating first keeps the random shifts from adding up, so characters tremble around
        // their places instead of drifting off.
        text.ForceMeshUpdate();
        var geometry = text.Geometry;
        foreach (ref readonly var character in geometry.Characters)
        {
            if (!character.IsVisible)
                continue;
            var quad = TextQuads.Of(geometry, character);
            var shift = new Vector3(GameRandom.Range(-0.25f, 0.25f) * CurveScale, GameRandom.Range(-0.25f, 0.25f) * CurveScale, 0f);
            float turn = GameRandom.Range(-5f, 5f) * AngleMultiplier;
            TextQuads.Transform(quad, TextQuads.MidBaseline(quad, character), TextQuads.Compose(shift, turn));
        }
        text.UploadMeshes();
    }

    private IEnumerator AnimateDangling(Text text)
    {
        // Makes DrawDangles draw new ranges and speeds for this play while the arrays keep their
        // size.
        dangleCount = 0;
        DrawDangles(text.Geometry.CharacterCount);
        text.ManualUpload = true;
        for (int n = 0; n < StepLimit; n++)
        {
            text.ForceMeshUpdate();
            var geometry = text.Geometry;
            // Covers characters added since the last step; those already drawn keep their swing.
            DrawDangles(geometry.CharacterCount);
            var characters = geometry.Characters;
            for (int i = 0; i < characters.Length; i++)
            {
                if (!characters[i].IsVisible)
                    continue;
                var quad = TextQuads.Of(geometry, characters[i]);
                // Turns by the angle worked out in the step before: 0 at step 0, then the full
                // range to the negative side at step 1. The pivot at the cell's top makes the
                // character hang.
                TextQuads.Transform(quad, TextQuads.Top(quad, characters[i]), TextQuads.Compose(Vector3.Zero, dangleAngles[i]));
                float p = PingPong(dangleSpeeds[i] * n / 25f);
                // Smoothstep: p = 0, 0.5 and 1 give s = 0, 0.5 and 1, slowing at both ends. The
                // next line maps that to −range, 0 and +range.
                float s = 3f * p * p - 2f * p * p * p;
                dangleAngles[i] = dangleRanges[i] * (2f * s - 1f);
            }
            text.UploadMeshes();
            yield return danglePause.Of(DangleRefresh);
        }
    }

    /// <summary>Draws a range and a speed, and starts the angle at 0, for every character position not yet drawn.</summary>
    private void DrawDangles(int count)
    {
        if (count > dangleRanges.Length)
        {
            // At least doubles, so growing text seldom reallocates: 65 characters give 128
            // entries, 300 give 300. Resizing keeps the values already drawn.
            int size = Math.Max(count, dangleRanges.Length * 2);
            Array.Resize(ref dangleRanges, size);
            Array.Resize(ref dangleSpeeds, size);
            Array.Resize(ref dangleAngles, size);
        }
        for (; dangleCount < count; dangleCount++)
        {
            dangleRanges[dangleCount] = GameRandom.Range(DanglingRange.X, DanglingRange.Y);
            dangleSpeeds[dangleCount] = GameRandom.Range(DanglingSpeed.X, DanglingSpeed.Y);
            dangleAngles[dangleCount] = 0f;
        }
    }

    /// <summary>Rises from 0 to 1 and falls back to 0 every 2 units.</summary>
    private static float PingPong(float t)
    {
        // For t = 2.5 the phase is 0.5 and the result 0.5; for t = 3 the phase is 1 and the result
        // 1.
        float phase = t - 2f * MathF.Floor(t / 2f);
        return 1f - MathF.Abs(phase - 1f);
    }

    private IEnumerator AnimateReveal(Text text)
    {
        text.ManualUpload = true;
        text.ForceMeshUpdate();
        var geometry = text.Geometry;
        float direction = 1f;
        for (int pass = 0; pass < StepLimit; pass++)
        {
            for (int i = 0; i < geometry.CharacterCount; i++)
            {
                var character = geometry.Characters[i];
                if (!character.IsVisible)
                    continue;
                // Six turns of 15 degrees add up to 90 because the mesh is not regenerated in
                // between, leaving the character edge-on. One turn is shown per frame.
                for (int turn = 0; turn < 6; turn++)
                {
                    // Taken again for each turn, since a span cannot be held across a yield.
                    var quad = TextQuads.Of(geometry, character);
                    TextQuads.Transform(quad, TextQuads.Top(quad, character), Matrix4x4.CreateRotationY(15f * direction * MathF.PI / 180f));
                    text.UploadMeshes();
                    yield return null;
                }
            }
            // The next pass turns each character back by the same 90 degrees, so passes alternate
            // between folding away and opening.
            direction = -direction;
            yield return TenthPause;
        }
    }

    private IEnumerator AnimateShake(Text text, Action<TextGeometry> step)
    {
        text.ForceMeshUpdate();
        hasTextChanged = true;
        int seen = text.Revision;
        while (true)
        {
            // The kept vertices must be the current text's, or the edited ones would index another text's characters.
            if (text.Revision != seen)
            {
                seen = text.Revision;
                text.ForceMeshUpdate();
                hasTextChanged = true;
            }
            var geometry = text.Geometry;
            if (hasTextChanged)
            {
                // Must come before the step, which restores each quad from these vertices; that
                // way one shake does not build on another.
                shakeSource.Keep(geometry);
                hasTextChanged = false;
            }
            if (geometry.CharacterCount == 0)
            {
                yield return Retry;
                continue;
            }
            step(geometry);
            text.UploadMeshes();
            yield return TenthPause;
        }
    }

    /// <summary>
    /// Each line gets one random turn, while each character gets its own scale, both about the
    /// line's centre, so scaling also moves characters slightly towards or away from it.
    /// </summary>
    private void ShakeStepA(TextGeometry geometry)
    {
        foreach (var line in geometry.Lines)
        {
            if (line.IsEmpty)
                continue;
            var centre = LineCentre(geometry, line);
            float turn = GameRandom.Range(-0.25f, 0.25f) * RotationMultiplier;
            for (int i = line.FirstCharacterIndex; i <= line.LastCharacterIndex; i++)
            {
                var character = geometry.Characters[i];
                if (!character.IsVisible)
                    continue;
                // A ScaleMultiplier of 1 gives 0.994 to 1.006.
                float scale = GameRandom.Range(0.995f - 0.001f * ScaleMultiplier, 1.005f + 0.001f * ScaleMultiplier);
                var quad = shakeSource.Restore(geometry, character);
                TextQuads.Transform(quad, centre, TextQuads.Compose(Vector3.One, turn, scale));
            }
        }
    }

    /// <summary>
    /// Scales each character about its own centre, then turns the whole line by one shared angle of
    /// up to RotationMultiplier degrees either way.
    /// </summary>
    private void ShakeStepB(TextGeometry geometry)
    {
        foreach (var line in geometry.Lines)
        {
            if (line.IsEmpty)
                continue;
            var centre = LineCentre(geometry, line);
            var lineTurn = TextQuads.Compose(Vector3.One, GameRandom.Range(-RotationMultiplier, RotationMultiplier));
            for (int i = line.FirstCharacterIndex; i <= line.LastCharacterIndex; i++)
            {
                var character = geometry.Characters[i];
                if (!character.IsVisible)
                    continue;
                var quad = shakeSource.Restore(geometry, character);
                // Measured on the restored quad, before either transform has moved it.
                var own = (quad[0] + quad[2]) / 2f;
                // A ScaleMultiplier of 1 lets the size range from 0 to 2 times; 0.1 keeps it
                // within 0.9 to 1.1.
                TextQuads.Transform(quad, own, TextQuads.Compose(Vector3.One, 0f, GameRandom.Range(1f - ScaleMultiplier, 1f + ScaleMultiplier)));
                TextQuads.Transform(quad, centre, lineTurn);
            }
        }
    }

    /// <summary>
    /// Reads the character records rather than the mesh vertices the shakes edit, so the pivot
    /// stays put. The line must not be empty, which both callers check first.
    /// </summary>
    private static Vector3 LineCentre(TextGeometry geometry, TextLine line) =>
        (geometry.Characters[line.FirstCharacterIndex].BottomLeft + geometry.Characters[line.LastCharacterIndex].TopRight) / 2f;

    /// <summary>
    /// Bends as <see cref="WarpText"/> does, turning characters about the view axis and raising them, since a turn
    /// about the vertical axis with a move in depth shows on a flat interface as no curve at all.
    /// </summary>
    private IEnumerator AnimateWarp(Text text)
    {
        VertexCurve.PreWrapMode = VertexCurve.PostWrapMode = CurveWrapMode.Clamp;
        text.ForceMeshUpdate();
        text.UploadMeshes();
        var watch = new CurveChangeWatch();
        watch.Remember(CurveScale, VertexCurve);
        while (true)
        {
            // Nothing is bent or uploaded while scale and curve stay as remembered; the check
            // costs one comparison per frame.
            if (watch.Unchanged(CurveScale, VertexCurve))
            {
                yield return null;
                continue;
            }
            watch.Remember(CurveScale, VertexCurve);
            // Set only once there is something to bend; until then the text goes on uploading its
            // own mesh.
            text.ManualUpload = true;
            yield return CurveChangeWatch.Rebend(text, VertexCurve, CurveScale) ? WarpPause : null;
        }
    }
}

/*
 * Holds the recipes for the generated sounds as a table of names and composed ISound objects. The
 * program walks the table, renders each entry at SampleRate and writes the result as a mono 16-bit
 * WAV under the entry's name. Building the table only describes the sounds; samples are computed
 * when Render is called. Simple tones and whooshes are wrapped in Quiet, Chime or Mix, which
 * combine them and set the loudness, while ChordLoop and RoomTone make the looping pieces.
 */
namespace Velmora.AssetGen;

/// <summary>Every sound the generator writes, by its path under content/audio without extension.</summary>
internal static class Catalogue
{
    /// <summary>
    /// Samples per second, used both to render and to encode, so pitch and speed agree in the
    /// written file. Times in the table become sample positions through it: a layer at 0.2 s starts
    /// at sample 4410. Frequencies have to stay below half of it, 11025 Hz, to be represented.
    /// Changing it changes the written files.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// Pitches in hertz for tones built directly; Struck takes MIDI numbers instead and converts
    /// them. These four match MIDI 76, 81, 88 and 93: note 81 is 12 semitones above 69, so 440 * 2
    /// = 880. Opening a window rises from E6 to A6, and closing one falls from A5 to E5.
    /// </summary>
    private const float E5 = 659.26f;
    private const float A5 = 880f;
    private const float E6 = 1318.51f;
    private const float A6 = 1760f;

    /// <summary>
    /// Relative strengths of a tone's harmonics, fundamental first. The three arrays must stay
    /// above All: static fields are initialised in textual order, and All would otherwise pick them
    /// up as null. Entries share the same array, so its elements must not be changed.
    /// </summary>
    private static readonly float[] Soft = [1f, 0.3f, 0.1f];
    /// <summary>
    /// Four harmonics that fall off more slowly than Soft's, for a brighter ring; most of the
    /// Struck sounds use it.
    /// </summary>
    private static readonly float[] Bell = [1f, 0.45f, 0.22f, 0.08f];
    /// <summary>
    /// The zeros silence the second and fourth harmonics, leaving the odd ones; the losing sounds
    /// and the dull thuds use it.
    /// </summary>
    private static readonly float[] Hollow = [1f, 0f, 0.3f, 0f, 0.1f];

    /// <summary>
    /// A slash in a name becomes a subfolder, and a repeated name would overwrite the earlier file.
    /// The outermost peak decides the final level: ui/smoothie_blender ends at 0.6, though its
    /// inner Mix is set to 0.3. Inside a Mix, gain multiplies a layer's own level: the chime in
    /// ui/cat_streak_bonus_fly arrives at 0.32 and enters at 0.32 * 0.4 = 0.128. In a ChordLoop,
    /// arpeggio values index the bar's chord, so four-note chords allow 0 to 3. The
    /// music/hotel_theme melody fills 8 bars * 4 = 32 beats; a later note would wrap to the start.
    /// </summary>
    public static readonly (string Name, ISound Sound)[] All =
    [
        ("bell", new Tone(0.6f, 1318.5f, [1f, 0.35f, 0.2f, 0.08f], 7f)),
        ("ui/tap_ui", new Quiet(new Tone(0.07f, 1500f, [1f, 0.15f], 70f, Release: 0.01f), 0.3f)),
        ("ui/window_open", new Chime([new Tone(0.3f, E6, Soft, 12f, 0.05f), new Tone(0.35f, A6, Soft, 10f, 0.05f)], 0.08f, 0.3f)),
        ("ui/window_close", new Chime([new Tone(0.3f, A5, Soft, 12f, 0.05f), new Tone(0.35f, E5, Soft, 10f, 0.05f)], 0.08f, 0.3f)),
        ("ui/error", new Quiet(new Tone(0.35f, 110f, [1f, 0f, 0.4f, 0f, 0.25f, 0f, 0.15f], 3f, Release: 0.06f), 0.3f)),
        ("ui/level_win_window", new Mix(
            [
                new Layer(Struck([72, 76, 79, 84], 0.03f, 1.4f, Bell, 3f), 0f),
                new Layer(Struck([84, 88, 91, 96, 91], 0.06f, 0.5f, Bell, 9f), 0.2f, 0.35f),
            ], 0.35f)),
        ("ui/level_lose_window", Struck([69, 65], 0.3f, 0.9f, Hollow, 3.5f)),
        ("gameplay/tap_common", new Quiet(new Tone(0.09f, 620f, [1f, 0.3f, 0.05f], 45f, 0.02f, Bend: -5f), 0.3f)),
        ("gameplay/tap_ignored", new Chime(
            [new Tone(0.1f, 200f, Hollow, 30f, 0.03f, Bend: -3f), new Tone(0.12f, 180f, Hollow, 28f, 0.03f, Bend: -3f)], 0.11f, 0.25f)),
        ("gameplay/coins", Struck([95, 100, 100], 0.07f, 0.45f, [1f, 0.2f, 0f, 0.1f], 9f)),
        ("gameplay/little_coin", Struck([100], 0f, 0.25f, [1f, 0.2f, 0f, 0.1f], 14f)),
        ("ui/mail_reward", Struck([84, 88, 91, 96], 0.05f, 0.5f, Bell, 8f)),
        ("ui/koth_win_window", Struck([79, 84, 88, 91, 96], 0.07f, 0.7f, Bell, 6f)),
        ("ui/koth_player_move", new Quiet(new Whoosh(0.45f, 900f, 3f, 0.15f, 11), 0.5f)),
        ("ui/cat_streak_bonus_fly", new Mix(
            [
                new Layer(new Quiet(new Whoosh(0.35f, 1400f, 2.5f, 0.12f, 5), 0.5f), 0f),
                new Layer(Struck([91, 96], 0.06f, 0.35f, Bell, 10f), 0.3f, 0.4f),
            ], 0.35f)),
        ("ui/transformation_perc_drag", new Quiet(new Whoosh(0.3f, 1800f, 2f, 0.1f, 13), 0.45f)),
        ("ui/transformation", new Mix(
            [
                new Layer(new Quiet(new Whoosh(0.5f, 2400f, 1.5f, 0.2f, 17), 0.5f), 0f),
                new Layer(Struck([76, 79, 83, 88, 91], 0.06f, 0.7f, Bell, 5f), 0.15f, 0.5f),
            ], 0.33f)),
        ("ui/smoothie_blender", new Quiet(new Mix(
            [
                new Layer(new Tone(1.6f, 98f, [1f, 0.7f, 0.5f, 0.35f, 0.2f], 0f, 0.05f), 0f),
                new Layer(new Whoosh(1.6f, 1600f, 1f, 0.05f, 51), 0f, 0.5f),
            ], 0.3f), 0.6f)),
        ("ui/smoothie_ready", Struck([88, 91, 96, 100], 0.12f, 0.9f, Bell, 4f)),
        ("ui/smoothie_fly", new Mix(
            [
                new Layer(new Quiet(new Whoosh(0.45f, 2200f, 2f, 0.15f, 53), 0.5f), 0f),
                new Layer(Struck([91, 96], 0.05f, 0.4f, Bell, 9f), 0.32f, 0.5f),
            ], 0.33f)),
        ("gameplay/win_level", Struck([72, 76, 79, 84, 88], 0.09f, 0.8f, Bell, 4f)),
        ("gameplay/lose_level", Struck([67, 64, 60], 0.18f, 0.7f, Hollow, 4f)),
        ("gameplay/trash", new Mix(
            [
                new Layer(new Whoosh(0.32f, 400f, 2.5f, 0.12f, 7), 0f),
                new Layer(new Tone(0.12f, 150f, Hollow, 30f, 0.03f, Bend: -4f), 0.26f, 0.7f),
            ], 0.3f)),
        ("gameplay/booster", new Mix(
            [
                new Layer(new Tone(0.45f, 330f, Soft, 4f, 0.1f, Bend: 19f), 0f),
                new Layer(new Whoosh(0.5f, 3000f, 1f, 0.08f, 11), 0.05f, 0.3f),
                new Layer(Struck([91, 96], 0.07f, 0.5f, Bell, 8f), 0.38f, 0.6f),
            ], 0.33f)),
        ("gameplay/upgrade", new Mix(
            [
                new Layer(Struck([79, 83, 86, 91, 95], 0.06f, 0.7f, Bell, 5f), 0f),
                new Layer(new Whoosh(0.6f, 2000f, 1.5f, 0.3f, 5), 0f, 0.15f),
            ], 0.33f)),
        ("gameplay/bubble_pop", new Quiet(new Tone(0.07f, 420f, [1f, 0.15f], 40f, 0.02f, Bend: 16f), 0.3f)),
        ("gameplay/bubble_click", new Quiet(new Tone(0.04f, 1900f, [1f, 0.1f], 110f, 0.01f, Bend: -2f), 0.25f)),
        ("gameplay/bubble_expire", new Quiet(new Tone(0.45f, 700f, Soft, 4f, 0.1f, Bend: -17f), 0.28f)),
        ("gameplay/station_start", new Quiet(new Tone(0.16f, 360f, Soft, 12f, 0.04f, Bend: 9f), 0.28f)),
        ("gameplay/station_ready", Struck([91, 96], 0.09f, 0.6f, Bell, 6f)),
        ("gameplay/goal_done", Struck([84, 88, 91], 0.06f, 0.55f, Bell, 6f)),
        ("gameplay/main_goal_reached", Struck([79, 84, 88], 0.08f, 0.6f, Bell, 5f)),
        ("gameplay/super_goal_reached", new Mix(
            [
                new Layer(Struck([84, 88, 91, 96], 0.07f, 0.75f, Bell, 4f), 0f),
                new Layer(new Whoosh(0.5f, 2500f, 1.5f, 0.2f, 3), 0.2f, 0.2f),
            ], 0.33f)),
        ("music/bgm_lobby", new ChordLoop(96f,
            [[48, 52, 55, 60], [45, 52, 57, 60], [41, 53, 57, 60], [43, 50, 55, 59]],
            [1, 2, 3, 2, 1, 2, 3, 2], [], 0.28f)),
        ("music/hotel_theme", new ChordLoop(112f,
            [[41, 53, 57, 60], [38, 53, 57, 62], [46, 53, 58, 62], [48, 52, 55, 60], [41, 53, 57, 60], [45, 52, 57, 60], [43, 50, 55, 58], [48, 52, 58, 60]],
            [1, 3, 2, 3, 1, 3, 2, 3],
            [
                new Note(0f, 81, 1.5f), new Note(1.5f, 84, 0.5f), new Note(2f, 81, 1f), new Note(3f, 79, 1f),
                new Note(4f, 77, 2f), new Note(6f, 81, 1f), new Note(7f, 86, 1f),
                new Note(8f, 86, 1.5f), new Note(9.5f, 84, 0.5f), new Note(10f, 82, 1f), new Note(11f, 81, 1f),
                new Note(12f, 79, 3f),
                new Note(16f, 81, 1f), new Note(17f, 84, 1f), new Note(18f, 89, 1.5f), new Note(19.5f, 88, 0.5f),
                new Note(20f, 84, 2f), new Note(22f, 81, 1f), new Note(23f, 84, 1f),
                new Note(24f, 82, 1.5f), new Note(25.5f, 81, 0.5f), new Note(26f, 79, 1f), new Note(27f, 82, 1f),
                new Note(28f, 81, 2f), new Note(30f, 79, 2f),
            ], 0.28f)),
        ("ambience/hotel_ambience", new RoomTone(12f, 5, 25, 0.25f)),
        ("cat/stray_cat_wash", new Mix(
            [
                new Layer(new Whoosh(0.7f, 1800f, 2f, 0.1f, 21), 0f),
                new Layer(new Quiet(new Tone(0.08f, 520f, [1f, 0.2f], 40f, 0.02f, Bend: 14f), 0.3f), 0.2f, 0.6f),
                new Layer(new Quiet(new Tone(0.08f, 610f, [1f, 0.2f], 40f, 0.02f, Bend: 14f), 0.3f), 0.42f, 0.6f),
            ], 0.3f)),
        ("cat/stray_cat_feed", new Mix(
            [
                new Layer(new Whoosh(0.06f, 3500f, 1f, 0.01f, 31), 0f),
                new Layer(new Whoosh(0.06f, 3200f, 1f, 0.01f, 32), 0.16f),
                new Layer(new Whoosh(0.06f, 3600f, 1f, 0.01f, 33), 0.31f),
            ], 0.28f)),
        ("cat/stray_cat_meow_1", new Quiet(new Tone(0.45f, 620f, [1f, 0.6f, 0.3f, 0.15f], 3f, 0.08f, Bend: 5f), 0.3f)),
        ("cat/stray_cat_meow_2", new Quiet(new Tone(0.55f, 760f, [1f, 0.5f, 0.35f, 0.1f], 2.5f, 0.1f, Bend: -6f), 0.3f)),
        ("cat/stray_cat_purr", new Mix(
            [
                new Layer(new Tone(1.2f, 27f, [0.2f, 0.5f, 1f, 0.6f, 0.3f], 0.8f, 0.2f), 0f),
                new Layer(new Whoosh(1.2f, 300f, 1f, 0.5f, 41), 0f, 0.4f),
            ], 0.25f)),
        // A new outfit goes on: the swish of cloth, then a rising sparkle as the change lands.
        ("ui/wardrobe_change_look", new Mix(
            [
                new Layer(new Quiet(new Whoosh(0.4f, 2200f, 2f, 0.15f, 53), 0.5f), 0f),
                new Layer(Struck([84, 88, 91, 96], 0.05f, 0.45f, Bell, 9f), 0.22f, 0.45f),
            ], 0.32f)),
    ];

    /// <summary>Bell-like notes struck one after another (spacing 0: together), each as long and as quick to fade.</summary>
    private static Chime Struck(int[] midiNotes, float spacing, float seconds, float[] harmonics, float decay) =>
        new(midiNotes.Select(note => new Tone(seconds, Dsp.Midi(note), harmonics, decay, 0.05f)).ToArray(), spacing, 0.32f);
}

namespace Velmara.Game.Audio;

/// <summary>
/// The table's background music: a calm lounge loop of 12 bars at 90 beats a minute (32 s), made from
/// oscillators like every other sound. An electric-piano-like comp plays a soft chord progression in F,
/// a plucked bass walks in quarter notes and a brush sweeps the back beats with light swung ticks.
/// Every note is written around the loop (a note ringing past the end sounds on at the start) and the
/// small room echo runs around it until it settles, so the end joins the start with no seam. The mix
/// is scaled to a low peak so that it stays under the wheel, the chips and the interface.
/// </summary>
public static class LoungeMusic
{
    public const int BeatsPerMinute = 90;
    public const int BeatsPerBar = 4;

    /// <summary>The loop's highest sample: below the quietest sound effect (0.35).</summary>
    public const float Peak = 0.22f;

    private const int Rate = SoundSynth.SampleRate;

    /// <summary>Samples per beat: 29 400 at 90 beats a minute, so every beat starts on a whole sample.</summary>
    public const int SamplesPerBeat = Rate * 60 / BeatsPerMinute;

    /// <summary>One chord a bar: the bass root (MIDI note), the voicing of the comp (MIDI notes) and the walk's two inner steps.</summary>
    private readonly record struct Bar(int Root, int[] Voicing, int Third, int Fifth);

    // Fmaj7 | Dm7 | Gm7 | C7 | Am7 | D7 | Gm7 | C7 | Fmaj7 | Bbmaj7 | Gm7 | C7 (back to Fmaj7)
    private static readonly Bar[] Bars =
    [
        new(41, [57, 60, 64, 67], 45, 48), // Fmaj7: A C E G
        new(38, [57, 60, 62, 65], 41, 45), // Dm7: A C D F
        new(43, [58, 62, 65, 69], 46, 50), // Gm7: Bb D F A
        new(36, [58, 62, 64, 69], 40, 43), // C7(13): Bb D E A
        new(45, [55, 60, 64, 67], 48, 52), // Am7: G C E G
        new(38, [54, 57, 60, 64], 42, 45), // D7(9): F# A C E
        new(43, [58, 62, 65, 69], 46, 50), // Gm7
        new(36, [58, 62, 64, 69], 40, 43), // C7(13)
        new(41, [57, 60, 64, 67], 45, 48), // Fmaj7
        new(46, [57, 62, 65, 69], 50, 53), // Bbmaj7: A D F A
        new(43, [58, 62, 65, 69], 46, 50), // Gm7
        new(36, [58, 62, 64, 67], 40, 43), // C7: Bb D E G
    ];

    /// <summary>The loop's length in samples: 12 bars of 4 beats.</summary>
    public static int Length => Bars.Length * BeatsPerBar * SamplesPerBeat;

    public static float[] Make()
    {
        var s = new float[Length];
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var next = Bars[(bar + 1) % Bars.Length];
            var barStart = bar * BeatsPerBar;
            Comp(s, barStart, chord, bar);
            Walk(s, barStart, chord, next);
            Brushes(s, barStart, bar);
        }
        Room(s);
        RemoveOffset(s);
        Scale(s, Peak);
        return s;
    }

    // ---- parts ----------------------------------------------------------------------------------

    /// <summary>Two soft chord hits a bar, laid back: a long one on the one, a short push on the swung "and" of two or three.</summary>
    private static void Comp(float[] s, int barStart, Bar chord, int bar)
    {
        var push = bar % 2 == 0 ? 2f + 2f / 3f : 1f + 2f / 3f;
        for (var n = 0; n < chord.Voicing.Length; n++)
        {
            // The notes of a hit roll in a few milliseconds apart, low to high, like a relaxed hand.
            var roll = n * 0.008f;
            var frequency = Hz(chord.Voicing[n]);
            // The top note sits back, and the touch varies a little from bar to bar so the comp does not sound mechanical.
            var gain = (n == chord.Voicing.Length - 1 ? 0.8f : 1f) * (0.9f + 0.05f * (bar * 7 % 3));
            Piano(s, At(barStart, 0.02f) + Seconds(roll), 2.2f, frequency, 0.16f * gain);
            Piano(s, At(barStart + push, 0.02f) + Seconds(roll), 0.45f, frequency, 0.11f * gain);
        }
    }

    /// <summary>Quarter notes: the root, the third, the fifth and a half step into the next bar's root.</summary>
    private static void Walk(float[] s, int barStart, Bar chord, Bar next)
    {
        var approach = next.Root + (next.Root > chord.Root ? -1 : 1);
        int[] notes = [chord.Root, chord.Third, chord.Fifth, approach];
        for (var beat = 0; beat < notes.Length; beat++)
            Bass(s, At(barStart + beat, 0f), 0.6f, Hz(notes[beat]), beat == 0 ? 0.34f : 0.28f);
    }

    /// <summary>A brush sweep on two and four, light ticks on the beats and the swung "ands".</summary>
    private static void Brushes(float[] s, int barStart, int bar)
    {
        for (var beat = 0; beat < BeatsPerBar; beat++)
        {
            var seed = 1000 + bar * 16 + beat * 4;
            if (beat % 2 == 1) Brush(s, At(barStart + beat, 0f), 0.22f, 0.11f, seed);
            else Brush(s, At(barStart + beat, 0f), 0.06f, 0.05f, seed + 1);
            Brush(s, At(barStart + beat + 2f / 3f, 0f), 0.05f, 0.035f, seed + 2);
        }
    }

    // ---- instruments ----------------------------------------------------------------------------

    /// <summary>
    /// An electric-piano-like tone: a sine bent by a second sine at the same frequency (the bend fading
    /// quickly, so the attack is bright and the tail round), plus a faint bell partial at the start.
    /// </summary>
    private static void Piano(float[] s, int start, float hold, float frequency, float gain)
    {
        var n = (int)((hold + 0.35f) * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var w = 2 * MathF.PI * frequency * t;
            var bend = 0.9f * MathF.Exp(-t / 0.25f) + 0.12f;
            var tone = MathF.Sin(w + bend * MathF.Sin(w));
            var bell = 0.18f * MathF.Sin(w * 7.02f) * MathF.Exp(-t / 0.03f);
            var envelope = Rise(t, 0.006f) * MathF.Exp(-t / 1.4f) * Fall(t, hold, 0.35f);
            Add(s, start + i, (tone + bell) * envelope * gain);
        }
    }

    /// <summary>A plucked upright-like bass: a sine with a little second and third harmonic that fade quickly after the pluck.</summary>
    private static void Bass(float[] s, int start, float hold, float frequency, float gain)
    {
        var n = (int)((hold + 0.12f) * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var w = 2 * MathF.PI * frequency * t;
            var tone = MathF.Sin(w) + 0.25f * MathF.Sin(2 * w) * MathF.Exp(-t / 0.08f) + 0.08f * MathF.Sin(3 * w) * MathF.Exp(-t / 0.04f);
            var envelope = Rise(t, 0.008f) * MathF.Exp(-t / 0.55f) * Fall(t, hold, 0.12f);
            Add(s, start + i, tone * envelope * gain);
        }
    }

    /// <summary>A brush: high noise with a short swell and a soft decay.</summary>
    private static void Brush(float[] s, int start, float length, float gain, int seed)
    {
        var n = (int)(length * Rate);
        var state = (uint)seed * 2654435761u + 1u;
        float low = 0f, smooth = 0f;
        for (var i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var noise = state / (float)uint.MaxValue * 2f - 1f;
            low += 0.25f * (noise - low);
            var high = noise - low;
            smooth += 0.5f * (high - smooth);
            var t = i / (float)Rate;
            var envelope = Rise(t, length * 0.3f) * (1f - t / length) * (1f - t / length);
            Add(s, start + i, smooth * envelope * gain);
        }
    }

    // ---- the mix --------------------------------------------------------------------------------

    /// <summary>
    /// A small room: two quiet echoes fed back around the loop. The loop is run through them until their
    /// tails have died away, so the echo at the start carries the end's tail as it would on a repeat.
    /// </summary>
    private static void Room(float[] s)
    {
        var dry = (float[])s.Clone();
        var wet = new float[s.Length];
        int[] delays = [(int)(0.137f * Rate), (int)(0.211f * Rate)];
        const float feedback = 0.35f;
        const int laps = 4; // 0.35^((32 s / 0.137 s) * 4) is nothing: the tail has settled long before
        for (var lap = 0; lap < laps; lap++)
            for (var i = 0; i < s.Length; i++)
            {
                var echo = 0f;
                foreach (var d in delays) echo += wet[Wrap(i - d, s.Length)];
                wet[i] = dry[i] + feedback * 0.5f * echo;
            }
        for (var i = 0; i < s.Length; i++) s[i] = 0.8f * dry[i] + 0.2f * wet[i];
    }

    /// <summary>Moves the loop's mean to 0 (a constant shift keeps the seam as it is).</summary>
    private static void RemoveOffset(float[] s)
    {
        var sum = 0.0;
        foreach (var v in s) sum += v;
        var mean = (float)(sum / s.Length);
        for (var i = 0; i < s.Length; i++) s[i] -= mean;
    }

    private static void Scale(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < s.Length; i++) s[i] *= k;
    }

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>Adds a sample at a position taken around the loop.</summary>
    private static void Add(float[] s, int position, float value) => s[Wrap(position, s.Length)] += value;

    private static int Wrap(int position, int length) => ((position % length) + length) % length;

    /// <summary>The sample where a beat (whole or fractional) starts, played <paramref name="late"/> seconds behind it.</summary>
    private static int At(float beat, float late) => (int)MathF.Round(beat * SamplesPerBeat) + Seconds(late);

    private static int Seconds(float seconds) => (int)(seconds * Rate);

    private static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    private static float Rise(float t, float length) => t >= length ? 1f : t / length;

    private static float Fall(float t, float end, float length) => t <= end ? 1f : MathF.Max(0f, 1f - (t - end) / length);
}

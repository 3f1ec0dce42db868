/*
 * Turns a clip name into an array of mono samples computed from formulas and seeded noise, with no
 * sound files involved. Make is the way in: it picks a recipe by name, and the recipe allocates a
 * zeroed buffer, writes or adds voices into it and scales the result to its own peak. The Add
 * voices mix into a buffer at a time offset, so several can overlap, while the small helpers at
 * the end supply time, envelopes, noise and filtering. No state is kept between calls: noise
 * generators and filters are created inside each recipe or voice, so calls don't affect one
 * another and a name gives the same samples again.
 */
namespace Velmara.Game.Audio;

/// <summary>
/// Makes every sound of the game from oscillators, noise and envelopes: mono, 44.1 kHz,
/// samples in [-1, 1]. Each clip is normalised to a peak that suits its role (clicks quiet, the
/// fanfare loud), so the mix needs no per-sound volume in the game.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Samples per second; the seconds in the recipes become array indexes through it, and T turns
    /// an index back into seconds.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>Every clip the game names, made once.</summary>
    public static Dictionary<string, float[]> MakeAll()
    {
        var clips = new Dictionary<string, float[]>(StringComparer.Ordinal);
        // All leaves the music out, so the table loop is not in the result. Assigning through the
        // indexer means a name listed twice would replace its clip instead of throwing.
        foreach (var name in SoundNames.All) clips[name] = Make(name);
        return clips;
    }

    /// <summary>
    /// Builds one clip by name, synthesizing it anew on each call. A name without a recipe throws
    /// ArgumentException; when SoundBank is the caller, that ends its worker loop, so the names
    /// after it are not made.
    /// </summary>
    public static float[] Make(string name)
    {
        if (name == SoundNames.TableMusic) return LoungeMusic.Make();
        var clip = Synthesize(name);
        // The rolling ball is looped, and fading its end to zero would put an audible dip at each
        // repeat. The table music has already returned above for the same treatment: its ends stay
        // as they were made.
        if (name != SoundNames.BallRoll) FadeTail(clip);
        return clip;
    }

    /// <summary>
    /// Takes of one sound share a recipe and differ in pitch and noise seed: the five chip takes
    /// run from 0.91 to 1.11 times the base pitch with seeds 11 to 15.
    /// </summary>
    private static float[] Synthesize(string name) => name switch
    {
        SoundNames.Click => Click(),
        SoundNames.ButtonInactive => ButtonInactive(),
        SoundNames.No => No(),
        SoundNames.DialogOpen => Swish(rising: true),
        SoundNames.DialogClose => Swish(rising: false),
        SoundNames.BubbleClose => Pop(),
        SoundNames.Notification => Chime([1318.5f, 1760f], 0.13f, 0.85f, 0.55f),
        SoundNames.Shop => Chime([1046.5f, 1318.5f, 1568f, 2093f], 0.07f, 0.8f, 0.6f),
        SoundNames.PiggyBank => PiggyBank(),
        SoundNames.ChipOnTable => ChipOnTable(),
        SoundNames.ChipOnChip1 => ChipOnChip(1.00f, 11),
        SoundNames.ChipOnChip2 => ChipOnChip(1.06f, 12),
        SoundNames.ChipOnChip3 => ChipOnChip(0.95f, 13),
        SoundNames.ChipOnChip4 => ChipOnChip(1.11f, 14),
        SoundNames.ChipOnChip5 => ChipOnChip(0.91f, 15),
        SoundNames.ChipAllIn => ChipAllIn(),
        SoundNames.MoreChips => Rattle(8, 0.28f, 21, slide: false),
        SoundNames.UndoClear => Rattle(6, 0.22f, 22, slide: true),
        SoundNames.ChipToPiggyBank => Ting(2793f, 0.07f, 0.45f),
        SoundNames.HammerKnock => Tok(880f, 41, 0.4f),
        SoundNames.BallRoll => BallRoll(),
        SoundNames.BallDrop => BallDrop(),
        SoundNames.BallSet => BallSet(),
        SoundNames.BallBounce1 => Tok(1850f, 31, 0.5f),
        SoundNames.BallBounce2 => Tok(2100f, 32, 0.5f),
        SoundNames.BallBounce3 => Tok(1650f, 33, 0.5f),
        SoundNames.BallBounce4 => Tok(2350f, 34, 0.5f),
        SoundNames.Win => Win(),
        SoundNames.Lose => Lose(),
        _ => throw new ArgumentException($"no sound is made for '{name}'", nameof(name)),
    };

    // ---- interface ------------------------------------------------------------------------------

    private static float[] Click()
    {
        var s = Buffer(0.035f);
        var noise = new Noise(1);
        var hp = new OnePole(0.35f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var n = noise.Next();
            // Taking the low-passed part away from the noise leaves its high part, which gives the
            // click its dry edge.
            var high = n - hp.Low(n);
            s[i] = high * Exp(t, 0.0025f) * 0.6f + Sine(2400f, t) * Exp(t, 0.006f) * 0.5f;
        }
        return Normalize(s, 0.45f);
    }

    private static float[] ButtonInactive()
    {
        var s = Buffer(0.09f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // The quick attack starts the tone from zero. With a decay of 20 ms the level at the
            // clip's end is about e^-4.5, or 1 percent.
            s[i] = (Sine(190f, t) * 0.7f + Sine(127f, t) * 0.5f) * Exp(t, 0.02f) * Attack(t, 0.002f);
        }
        return Normalize(s, 0.4f);
    }

    private static float[] No()
    {
        var s = Buffer(0.26f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var f = t < 0.11f ? 233f : 175f;
            // Time within the current buzz. The first runs from 0 to 0.1 s at 233 Hz and the
            // second from 0.14 to 0.24 s at 175 Hz; between them local is above 0.1 or negative,
            // so the samples keep the buffer's zero.
            var local = t < 0.11f ? t : t - 0.14f;
            if (local < 0f || local > 0.1f) continue;
            // Tanh flattens the tripled sine towards a square wave, which adds the harsh odd
            // harmonics of a buzz.
            var buzz = MathF.Tanh(3f * Sine(f, t)) * 0.6f + Sine(f * 2f, t) * 0.15f;
            s[i] = buzz * Attack(local, 0.004f) * Release(local, 0.1f, 0.03f);
        }
        return Normalize(s, 0.4f);
    }

    private static float[] Swish(bool rising)
    {
        var s = Buffer(0.22f);
        var noise = new Noise(rising ? 3 : 4);
        var lp = new OnePole(0.1f);
        var lp2 = new OnePole(0.1f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var k = t / 0.22f;
            var sweep = rising ? k : 1f - k;
            // Both filters open together, from 0.04 to 0.34 as sweep goes from 0 to 1, so the
            // noise brightens on opening and darkens on closing. Running two in series cuts the
            // highs more steeply than one would.
            lp.Coefficient = lp2.Coefficient = 0.04f + 0.3f * sweep;
            var band = lp2.Low(lp.Low(noise.Next()));
            // The frequency moves between 480 and 1000 Hz, so phase is summed in cycles sample by
            // sample. Passing a changing frequency to Sine would multiply it by the whole elapsed
            // time and bend the pitch wrongly.
            phase += (480f + 520f * sweep) / SampleRate;
            var env = MathF.Sin(MathF.PI * k);
            s[i] = (band * 1.8f + MathF.Sin(2 * MathF.PI * phase) * 0.12f) * env * env;
        }
        return Normalize(s, 0.35f);
    }

    private static float[] Pop()
    {
        var s = Buffer(0.08f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // The pitch drops from 1230 Hz towards 280 Hz within a few hundredths of a second; the
            // phase is accumulated because the frequency changes at each sample.
            phase += (950f * MathF.Exp(-t / 0.025f) + 280f) / SampleRate;
            s[i] = MathF.Sin(2 * MathF.PI * phase) * Exp(t, 0.018f) * Attack(t, 0.001f);
        }
        return Normalize(s, 0.4f);
    }

    /// <summary>Bell notes one after another, each ringing on under the next.</summary>
    private static float[] Chime(float[] notes, float spacing, float ring, float peak)
    {
        // Room for the last note's start, its ring and a margin of 0.1 s: the two-note
        // notification takes 0.13 + 0.85 + 0.1 = 1.08 s.
        var s = Buffer(spacing * (notes.Length - 1) + ring + 0.1f);
        for (var n = 0; n < notes.Length; n++)
            AddBell(s, spacing * n, notes[n], ring * 0.3f, 1f - n * 0.08f);
        return Normalize(s, peak);
    }

    private static float[] PiggyBank()
    {
        var s = Buffer(0.5f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // This loop assigns instead of adding, so it has to run before the tings are mixed in;
            // afterwards it would erase them.
            s[i] = Sine(150f, t) * Exp(t, 0.035f) * 0.6f * Attack(t, 0.002f);
        }
        AddTing(s, 0.02f, 2450f, 0.09f, 1f);
        AddTing(s, 0.09f, 2900f, 0.08f, 0.8f);
        AddTing(s, 0.15f, 2650f, 0.1f, 0.7f);
        return Normalize(s, 0.55f);
    }

    // ---- chips ----------------------------------------------------------------------------------

    /// <summary>A chip laid on felt: the cloth swallows the click, so mostly a soft low tap.</summary>
    private static float[] ChipOnTable()
    {
        var s = Buffer(0.07f);
        var noise = new Noise(5);
        var lp = new OnePole(0.12f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            s[i] = lp.Low(noise.Next()) * 2.2f * Exp(t, 0.006f) + Sine(310f, t) * Exp(t, 0.009f) * 0.45f + Sine(740f, t) * Exp(t, 0.004f) * 0.15f;
        }
        return Normalize(s, 0.5f);
    }

    /// <summary>A clay chip striking another: a sharp click with two short resonances.</summary>
    private static float[] ChipOnChip(float pitch, int seed)
    {
        var s = Buffer(0.08f);
        // The clack lasts at most 0.06 s and fits the 0.08 s buffer. Pitch moves its resonances,
        // while seed changes only the noise of the click.
        AddClack(s, 0f, pitch, seed, 1f);
        return Normalize(s, 0.55f);
    }

    private static float[] ChipAllIn()
    {
        var s = Buffer(0.25f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // Lays down the low thump by assignment, so the two clacks must be added after it.
            s[i] = Sine(88f, t) * Exp(t, 0.05f) * Attack(t, 0.003f) * 0.9f;
        }
        AddClack(s, 0f, 0.92f, 41, 0.9f);
        AddClack(s, 0.035f, 1.04f, 42, 0.5f);
        return Normalize(s, 0.7f);
    }

    /// <summary>Several chips landing close together, fading; with a slide, cloth noise under them.</summary>
    private static float[] Rattle(int count, float length, int seed, bool slide)
    {
        // The extra 0.1 s lets the last clack, 0.06 s long and starting before length is over,
        // sound in full.
        var s = Buffer(length + 0.1f);
        var rng = new Noise(seed);
        for (var k = 0; k < count; k++)
        {
            // Each chip has its own slot of length / count and lands at random within the first 60
            // percent of it, so the order is kept but the rhythm is uneven. With 8 chips in 0.28 s
            // a slot is 35 ms and the shift at most 21 ms.
            var at = length * k / count + (rng.Next() * 0.5f + 0.5f) * length / count * 0.6f;
            // The generator is drawn from twice per chip, once for time and once for pitch (0.9 to
            // 1.1), so another draw in this loop would change the whole rattle. The seed differs
            // per chip, and the gain falls from 1 to 0.44 at the eighth.
            AddClack(s, at, 0.9f + 0.2f * (rng.Next() * 0.5f + 0.5f), seed * 10 + k, 1f - 0.08f * k);
        }
        if (slide)
        {
            var noise = new Noise(seed + 100);
            var lp = new OnePole(0.08f);
            for (var i = 0; i < s.Length; i++)
            {
                var t = T(i);
                // The cloth noise swells and fades as half a sine over length. The clamp holds it
                // at the end of that curve, practically zero, during the extra 0.1 s.
                var k = Math.Clamp(t / length, 0f, 1f);
                s[i] += lp.Low(noise.Next()) * MathF.Sin(MathF.PI * k) * 0.9f;
            }
        }
        return Normalize(s, 0.6f);
    }

    private static float[] Ting(float frequency, float decay, float peak)
    {
        // Six decay times bring the fundamental down to about 0.25 percent before the clip ends.
        var s = Buffer(decay * 6f);
        AddTing(s, 0f, frequency, decay, 1f);
        return Normalize(s, peak);
    }

    // ---- wheel ----------------------------------------------------------------------------------

    /// <summary>
    /// The ball in the track: a low rumble with a flutter of 14 Hz as it passes the track's joints.
    /// Two seconds whose ends are cross-faded, and a flutter of a whole number of cycles, so that it
    /// loops without a seam; the game raises and lowers its pitch with the ball's speed.
    /// </summary>
    private static float[] BallRoll()
    {
        const float length = 2f;
        const float fade = 0.25f;
        // A quarter second more than the loop is made, because the cross-fade needs the sound that
        // would have followed the loop's end.
        var raw = Buffer(length + fade);
        var noise = new Noise(7);
        var lp = new OnePole(0.05f);
        var lp2 = new OnePole(0.05f);
        var band = new OnePole(0.3f);
        var bandLow = new OnePole(0.12f);
        for (var i = 0; i < raw.Length; i++)
        {
            var t = T(i);
            var n = noise.Next();
            var rumble = lp2.Low(lp.Low(n)) * 6f;
            var b = band.Low(n);
            // The difference of two low-passes with different cutoffs leaves the band between
            // them, a light hiss above the rumble.
            var hiss = (b - bandLow.Low(b)) * 0.5f;
            // Swings between 0.5 and 1. 14 Hz over 2 s gives 28 whole cycles, so the flutter is at
            // the same point at both ends of the loop; a changed rate or length must keep that
            // product whole.
            var flutter = 0.75f + 0.25f * MathF.Sin(2 * MathF.PI * 14f * t);
            raw[i] = (rumble + hiss) * flutter;
        }
        var n0 = (int)(length * SampleRate);
        var f = (int)(fade * SampleRate);
        var s = new float[n0];
        Array.Copy(raw, s, n0);
        for (var i = 0; i < f; i++)
        {
            // At i = 0 the output is raw[n0], the sample that follows the loop's last one, so the
            // repeat continues without a jump; by the end of the fade it is back to raw[i]. The
            // squares of the two weights add up to 1, which keeps the loudness of unrelated noise
            // steady.
            var k = i / (float)f;
            // The tail past the loop point fades in over the start.
            s[i] = raw[n0 + i] * MathF.Sqrt(1f - k) + raw[i] * MathF.Sqrt(k);
        }
        return Normalize(s, 0.5f);
    }

    private static float[] BallDrop()
    {
        var s = Buffer(0.55f);
        // The gaps shrink from 0.12 s to 0.03 s, as the bounces of a ball losing height do; the
        // loop below also lowers each knock's gain, from 1 to 0.3.
        float[] at = [0f, 0.12f, 0.21f, 0.27f, 0.31f, 0.34f];
        for (var k = 0; k < at.Length; k++) AddTok(s, at[k], 1700f + 180f * (k % 3), 40 + k, 1f - 0.14f * k);
        return Normalize(s, 0.6f);
    }

    private static float[] BallSet()
    {
        var s = Buffer(0.3f);
        AddTok(s, 0f, 1550f, 50, 1f);
        AddTok(s, 0.07f, 1900f, 51, 0.35f);
        AddTok(s, 0.11f, 1750f, 52, 0.2f);
        return Normalize(s, 0.6f);
    }

    private static float[] Tok(float frequency, int seed, float peak)
    {
        var s = Buffer(0.06f);
        AddTok(s, 0f, frequency, seed, 1f);
        return Normalize(s, peak);
    }

    // ---- results --------------------------------------------------------------------------------

    /// <summary>C major climbing to the octave, then the chord held with bells sparkling over it.</summary>
    private static float[] Win()
    {
        var s = Buffer(1.6f);
        float[] climb = [523.25f, 659.25f, 783.99f];
        for (var k = 0; k < climb.Length; k++) AddBrass(s, k * 0.09f, 0.16f, climb[k], 0.7f);
        // The held chord enters at 0.27 s, one 0.09 s step after the third climbing note. Its
        // release would run to 1.62 s, so the buffer's end at 1.6 s cuts it at about 8 percent,
        // and FadeTail takes that to zero.
        AddBrass(s, 0.27f, 1.1f, 1046.5f, 0.8f);
        AddBrass(s, 0.27f, 1.1f, 659.25f, 0.45f);
        AddBrass(s, 0.27f, 1.1f, 783.99f, 0.45f);
        float[] sparkle = [2093f, 2637f, 3136f, 2637f, 3520f, 4186f];
        for (var k = 0; k < sparkle.Length; k++) AddBell(s, 0.3f + k * 0.08f, sparkle[k], 0.12f, 0.22f);
        return Normalize(s, 0.8f);
    }

    /// <summary>A soft falling minor phrase.</summary>
    private static float[] Lose()
    {
        var s = Buffer(1.0f);
        AddSoft(s, 0f, 0.2f, 392f, 0.8f);
        AddSoft(s, 0.18f, 0.2f, 311.13f, 0.8f);
        // The notes start 0.18 s apart but hold for 0.2 s and then release over 0.3 s, so each
        // flows into the next.
        AddSoft(s, 0.36f, 0.6f, 261.63f, 0.9f);
        return Normalize(s, 0.55f);
    }

    // ---- voices ---------------------------------------------------------------------------------

    private static void AddClack(float[] s, float at, float pitch, int seed, float gain)
    {
        // Mixes one chip strike into s from the time at, which must not be negative. What would
        // pass the end of the buffer is dropped.
        var noise = new Noise(seed);
        var hp = new OnePole(0.5f);
        var start = (int)(at * SampleRate);
        var n = (int)(0.06f * SampleRate);
        for (var i = 0; i < n && start + i < s.Length; i++)
        {
            var t = T(i);
            var x = noise.Next();
            var click = (x - hp.Low(x)) * Exp(t, 0.0018f);
            // Three resonances whose frequencies scale with pitch while their decay times stay
            // fixed, so a higher take is not a shorter one.
            var body = Sine(3150f * pitch, t) * Exp(t, 0.011f) * 0.5f + Sine(4870f * pitch, t) * Exp(t, 0.007f) * 0.3f + Sine(1320f * pitch, t) * Exp(t, 0.006f) * 0.25f;
            s[start + i] += (click * 0.9f + body) * gain;
        }
    }

    private static void AddTok(float[] s, float at, float frequency, int seed, float gain)
    {
        // Mixes in one hard knock of up to 50 ms, cut at the buffer's end: a tone, a faster-dying
        // overtone at 2.3 times its frequency and a very brief burst of noise.
        var noise = new Noise(seed);
        var start = (int)(at * SampleRate);
        var n = (int)(0.05f * SampleRate);
        for (var i = 0; i < n && start + i < s.Length; i++)
        {
            var t = T(i);
            s[start + i] += (Sine(frequency, t) * Exp(t, 0.007f) * 0.8f + Sine(frequency * 2.3f, t) * Exp(t, 0.003f) * 0.3f + noise.Next() * Exp(t, 0.0015f) * 0.4f) * gain;
        }
    }

    /// <summary>A small struck chime: partials at 2.41 and 3.93 times the fundamental.</summary>
    private static void AddTing(float[] s, float at, float frequency, float decay, float gain) =>
        AddStruck(s, at, frequency, decay, gain, attack: 0.001f, new Partial(2.41f, 0.4f, 0.4f), new Partial(3.93f, 0.2f, 0.25f));

    /// <summary>A struck bell: a fundamental and the inharmonic partials of a small bell, each dying faster.</summary>
    private static void AddBell(float[] s, float at, float frequency, float decay, float gain) =>
        AddStruck(s, at, frequency, decay, gain, attack: 0.002f, new Partial(2.76f, 0.35f, 0.5f), new Partial(5.4f, 0.15f, 0.25f));

    /// <summary>A partial of a struck tone: its frequency and level against the fundamental's, and its share of the fundamental's decay.</summary>
    private readonly record struct Partial(float Ratio, float Level, float DecayShare);

    /// <summary>A struck tone: the fundamental and two partials, with a short attack; it stops once it has died away.</summary>
    private static void AddStruck(float[] s, float at, float frequency, float decay, float gain, float attack, Partial second, Partial third)
    {
        var start = (int)(at * SampleRate);
        for (var i = 0; start + i < s.Length; i++)
        {
            var t = T(i);
            var env = Exp(t, decay) * Attack(t, attack);
            // The attack makes env zero at the first sample, so the test waits 10 ms; without that
            // the note would stop before it began. Exp passes 1e-4 after about 9.2 decay times, so
            // a decay of 0.07 s ends near 0.64 s.
            if (env < 1e-4f && t > 0.01f) break;
            // The partials' own decay multiplies env, which already decays: with a share of 0.5 a
            // partial falls as e^(-3t/decay), three times as fast as the fundamental.
            s[start + i] += (Sine(frequency, t) + Sine(frequency * second.Ratio, t) * second.Level * Exp(t, decay * second.DecayShare)
                + Sine(frequency * third.Ratio, t) * third.Level * Exp(t, decay * third.DecayShare)) * env * gain;
        }
    }

    /// <summary>A brassy note: a band-limited saw (eight harmonics) with a little vibrato.</summary>
    private static void AddBrass(float[] s, float at, float length, float frequency, float gain)
    {
        var start = (int)(at * SampleRate);
        // The note holds for length and then needs the 0.25 s that Release takes to reach zero.
        var n = (int)((length + 0.25f) * SampleRate);
        for (var i = 0; i < n && start + i < s.Length; i++)
        {
            var t = T(i);
            var vib = 1f + 0.004f * MathF.Sin(2 * MathF.PI * 5.5f * t) * MathF.Min(1f, t / 0.2f);
            var v = 0f;
            // Levels fall as h to the power 1.5, so the fourth harmonic has an eighth of the
            // first. With eight harmonics the highest note used, 1046.5 Hz, reaches about 8.4 kHz,
            // well below half the sample rate, so nothing folds back as false tones.
            for (var h = 1; h <= 8; h++) v += MathF.Sin(2 * MathF.PI * frequency * vib * h * t) / (h * MathF.Sqrt(h));
            s[start + i] += v * Attack(t, 0.015f) * Release(t, length, 0.25f) * gain * 0.5f;
        }
    }

    /// <summary>A soft triangle-like note.</summary>
    private static void AddSoft(float[] s, float at, float length, float frequency, float gain)
    {
        var start = (int)(at * SampleRate);
        var n = (int)((length + 0.3f) * SampleRate);
        for (var i = 0; i < n && start + i < s.Length; i++)
        {
            var t = T(i);
            // Odd harmonics only, weakened by the square of their number, which keeps the tone
            // mellow.
            var v = Sine(frequency, t) + Sine(frequency * 3f, t) / 9f - Sine(frequency * 5f, t) / 25f;
            s[start + i] += v * Attack(t, 0.02f) * Release(t, length, 0.3f) * gain;
        }
    }

    // ---- building blocks ------------------------------------------------------------------------

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Seconds since index 0. Voices pass the index within the note, so their envelopes and phases
    /// start at the note's own beginning.
    /// </summary>
    private static float T(int i) => i / (float)SampleRate;

    /// <summary>
    /// Right for a fixed frequency only; the sweeping recipes accumulate a phase instead.
    /// </summary>
    private static float Sine(float frequency, float t) => MathF.Sin(2 * MathF.PI * frequency * t);

    /// <summary>
    /// Decay from 1 that has fallen to about 37 percent when t equals tau, which must be above
    /// zero.
    /// </summary>
    private static float Exp(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>
    /// Linear rise from 0 to 1. Comparing first means a length of zero gives 1 without a division.
    /// </summary>
    private static float Attack(float t, float length) => t >= length ? 1f : t / length;

    /// <summary>1 until <paramref name="end"/>, then falling to 0 over <paramref name="length"/>.</summary>
    private static float Release(float t, float end, float length) => t <= end ? 1f : MathF.Max(0f, 1f - (t - end) / length);

    /// <summary>Scales a clip to a peak.</summary>
    private static float[] Normalize(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        // A silent or empty clip has no peak to scale from, and dividing by zero would spoil it.
        if (max <= 0f) return s;
        var k = peak / max;
        // Works in place and returns the same array. A clip peaking at 2 with a wanted peak of 0.5
        // is multiplied by 0.25.
        for (var i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>White noise in [-1, 1] from a fixed seed, so every start makes the same sounds.</summary>
    private struct Noise(int seed)
    {
        /// <summary>
        /// The added 1 keeps seed 0 from giving a state of 0, which the shifts and XORs in Next
        /// could never leave. As this is a mutable struct, a copy would go on separately and repeat
        /// the same values.
        /// </summary>
        private uint state = (uint)seed * 2654435761u + 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // Maps the 32-bit state linearly onto -1 to 1.
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>
    /// A simple low-pass filter that remembers its last output, so each signal needs its own
    /// instance, fed one sample at a time in order.
    /// </summary>
    private sealed class OnePole(float coefficient)
    {
        private float z;

        public float Coefficient { get; set; } = coefficient;

        /// <summary>
        /// Moves the output by a fraction of its distance to the input: at 0.5, a steady input of 1
        /// gives 0.5, 0.75, 0.875. A smaller coefficient follows more slowly and so passes less of
        /// the highs.
        /// </summary>
        public float Low(float x) => z += Coefficient * (x - z);
    }

    /// <summary>Fades the last 2 ms of every one-shot clip (loops keep their ends).</summary>
    public static void FadeTail(float[] s)
    {
        // 44100 / 500 is 88 samples; a shorter clip is faded over its whole length, and an empty
        // one is left alone.
        var n = Math.Min(s.Length, SampleRate / 500);
        // Counts back from the end: the last sample is multiplied by 0, the one before by 1/88,
        // and so on up to 87/88, so playback ends without a click.
        for (var i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
    }
}

/*
 * Composes each Design into samples with no state kept between calls. Render first draws up a
 * melody as a list of notes, then adds lead, arpeggio, bass and drums on top of one another in a
 * single Track. Time is counted in bars of eight eighth-note slots, and pitch in scale degrees
 * that become semitones only in Pitch. One seeded Noise feeds both the tune and the drum hiss, so
 * a seed gives the same track again, and the order of the draws is part of the result.
 */
using GateRunner.Scenes.Art;
using static GateRunner.Desktop.Audio.Synth;

namespace GateRunner.Desktop.Audio;

/// Background music made at start-up: eight-bar chiptune loops (lead, arpeggio, bass and
/// drums) rendered into a wrapping buffer, so the end flows into the start.
public static class MusicLoops
{
    public enum Lead : byte { Pulse, Square, Mellow, Thin, Eerie, Flute }
    public enum Drums : byte { Full, Drive, Light, Sparse, Shaker }

    /// <summary>
    /// Scale needs seven semitone offsets, since Pitch wraps degrees by 7, and Chords needs one
    /// scale degree for each of the eight bars. Root is a note number in semitones.
    /// </summary>
    public sealed record Design(string Name, int Bpm, int Root, int[] Scale, int[] Chords, Lead Lead, Drums Drums, uint Seed, bool Swing = false);

    static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    /// Four tracks for runs and menus, one for the secret zones, one for the farm.
    public static readonly Design[] Designs =
    [
        new(Sounds.RunMusic[0], 132, 60, Major, [0, 4, 5, 3, 0, 4, 5, 3], Lead.Pulse, Drums.Full, 11),
        new(Sounds.RunMusic[1], 140, 55, Major, [5, 3, 0, 4, 5, 3, 0, 4], Lead.Square, Drums.Drive, 23),
        new(Sounds.RunMusic[2], 124, 65, Major, [0, 5, 1, 4, 0, 5, 1, 4], Lead.Mellow, Drums.Light, 37),
        new(Sounds.RunMusic[3], 150, 62, Major, [0, 3, 4, 3, 0, 3, 4, 4], Lead.Thin, Drums.Full, 41),
        new(Sounds.SecretMusic, 112, 57, Minor, [0, 5, 2, 6, 0, 5, 3, 4], Lead.Eerie, Drums.Sparse, 53),
        new(Sounds.FarmMusic[0], 118, 60, Major, [0, 3, 0, 4, 0, 3, 4, 0], Lead.Flute, Drums.Shaker, 67, Swing: true),
    ];

    const int Bars = 8, Eighths = 8;

    /// <summary>
    /// One entry per eighth: 1 starts a note, 0 holds the one before, -1 is a rest that also ends
    /// the hold. The second row thus gives lengths 1, 1, 2, 2, a rest, then 1.
    /// </summary>
    static readonly int[][] Rhythms =
    [
        [1, 0, 1, 1, 1, 0, 1, 0],
        [1, 1, 1, 0, 1, 0, -1, 1],
        [1, 0, 0, 1, 1, 0, 1, 1],
        [1, 1, 1, 1, 1, 0, 0, 0],
    ];
    static readonly int[] Ending = [1, 0, 1, 0, 1, 0, 0, 0];

    /// <summary>
    /// Four beats to the bar: at 150 BPM this is 8 * 4 * 60 / 150 = 12.8 seconds. SoundBank reports
    /// it as the clip's length before the track is rendered, so Render takes its buffer size from
    /// here.
    /// </summary>
    public static float Seconds(Design d) => Bars * 4 * 60f / d.Bpm;

    public static float[] Render(Design d)
    {
        float beat = 60f / d.Bpm, eighth = beat / 2;
        var tr = new Track((int)MathF.Round(Seconds(d) * Rate), wrap: true);
        // Handed on by ref so that all the helpers advance one sequence. The melody takes its
        // draws before any drum does, so changing the drums leaves the tune alone.
        var rnd = new Noise(d.Seed);

        float SlotTime(int bar, int slot)
        {
            // Swing delays the odd slots by 18% of an eighth, about 0.046 seconds at 118 BPM.
            float t = (bar * Eighths + slot) * eighth;
            return d.Swing && slot % 2 == 1 ? t + eighth * 0.18f : t;
        }

        // Degrees may run past the scale either way. With the major scale on root 60, degree 9 is
        // step 2 one octave up, 60 + 4 + 12 = 76; degree -1 is step 6 one octave down, 60 + 11 -
        // 12 = 59. The extra +7 and the floor are what make negative degrees work.
        int Pitch(int degree, int octave) =>
            d.Root + octave * 12 + d.Scale[((degree % 7) + 7) % 7] + 12 * (int)MathF.Floor(degree / 7f);

        // ---- melody: a four-bar phrase, then the phrase again with a new, resolving last bar
        var phrase = new List<(int Bar, int Slot, int Len, int Degree)>();
        // Starts on degree 7, the home note an octave up, or on 9, two steps above it.
        int deg = 7 + 2 * rnd.Below(2);
        for (int bar = 0; bar < 4; bar++)
        {
            var rhythm = bar == 3 ? Rhythms[rnd.Below(Rhythms.Length)] : Rhythms[(bar + rnd.Below(3)) % Rhythms.Length];
            // Each bar carries on from the degree the last one ended on, so the line does not jump
            // at the bar lines.
            deg = Melody(phrase, rhythm, bar, d.Chords[bar], deg, ref rnd, resolve: false);
        }
        var notes = new List<(int Bar, int Slot, int Len, int Degree)>(phrase);
        // Bars 0 to 2 come back as bars 4 to 6; bar 3 is left out because bar 7 gets an ending of
        // its own.
        foreach (var n in phrase)
            if (n.Bar < 3) notes.Add((n.Bar + 4, n.Slot, n.Len, n.Degree));
        // Bar 2 also sounds as bar 6, so its last note is the one the ending has to follow.
        int last = phrase.Where(n => n.Bar == 2).Select(n => n.Degree).DefaultIfEmpty(7).Last();
        Melody(notes, Ending, 7, d.Chords[7], last, ref rnd, resolve: true);

        foreach (var n in notes)
        {
            // The note is held for 92% of its slots, and the release fades after that.
            float start = SlotTime(n.Bar, n.Slot), len = n.Len * eighth * 0.92f;
            LeadNote(tr, start, len, Midi(Pitch(n.Degree, 1)), d.Lead);
        }

        // ---- harmony: arpeggio in sixteenths and a bass line on the chord roots
        for (int bar = 0; bar < Bars; bar++)
        {
            int chord = d.Chords[bar];
            // Every second scale step from the chord's root, plus the root an octave up.
            int[] tones = [Pitch(chord, 0), Pitch(chord + 2, 0), Pitch(chord + 4, 0), Pitch(chord + 7, 0)];
            float arpGain = d.Lead is Lead.Flute or Lead.Eerie ? 0.1f : 0.085f;
            for (int s = 0; s < 16; s++)
            {
                // Climbs and falls as 0 1 2 3 2 1 2 1, twice in a bar.
                int tone = tones[(s % 8) switch { 0 => 0, 1 => 1, 2 => 2, 3 => 3, 4 => 2, 5 => 1, 6 => 2, _ => 1 }];
                float start = bar * 8 * eighth + s * eighth / 2;
                // Sixteenths 2, 6, 10 and 14 fall on the odd eighths, so they get the same delay
                // as in SlotTime and stay in step with the lead and bass.
                if (d.Swing && s % 4 == 2) start += eighth * 0.18f;
                Voice(tr, start, eighth * 0.4f, Midi(tone), p => SoftPulse(p, 0.25f, 2.5f), 0.004f, 0.06f, 0.2f, 0.04f, arpGain);
            }

            // Semitones above the chord's root for each eighth; 7 is a fifth, 12 an octave and -1
            // a rest.
            int[] bassPattern = d.Drums switch
            {
                Drums.Drive => [0, 0, 7, 0, 0, 0, 7, 12],
                Drums.Sparse => [0, -1, -1, 0, -1, -1, 7, -1],
                Drums.Shaker => [0, -1, 7, -1, 0, -1, 4, -1],
                _ => [0, -1, 0, 7, 0, -1, 7, 0],
            };
            int root = Pitch(chord, -2);
            for (int s = 0; s < 8; s++)
            {
                if (bassPattern[s] < 0) continue;
                Voice(tr, SlotTime(bar, s), eighth * 0.8f, Midi(root + bassPattern[s]), p => Triangle(p) * 0.85f + SoftSquare(p, 1.5f) * 0.15f,
                    0.004f, 0.12f, 0.55f, 0.04f, 0.34f);
            }

            // SlotTime goes along so that the drums swing with the other parts.
            DrumBar(tr, bar, eighth, d, ref rnd, SlotTime);
        }
        return tr.Finish(0.5f);
    }

    /// <summary>
    /// Adds one bar of notes and returns its last degree. Even slots move to a chord tone and odd
    /// ones take a single step up or down.
    /// </summary>
    static int Melody(List<(int, int, int, int)> into, int[] rhythm, int bar, int chord, int deg, ref Noise rnd, bool resolve)
    {
        for (int s = 0; s < rhythm.Length; s++)
        {
            if (rhythm[s] != 1) continue;
            int len = 1;
            while (s + len < rhythm.Length && rhythm[s + len] == 0) len++;
            bool strong = s % 2 == 0;
            // In the Ending rhythm only the note at slot 4 gets here, and it is held to the end of
            // the bar.
            if (resolve && s >= 4) deg = 7;                         // home note to close the loop
            else if (strong)
            {
                // Nearest tone of the chord, now and then a leap to another one.
                int best = deg, bestDist = 99;
                foreach (int c in (int[])[chord, chord + 2, chord + 4, chord + 7, chord + 9, chord + 11])
                {
                    // The random 2 makes a near tone lose at times. From degree 7 on chord 4,
                    // tones 6 and 8 are both 1 away and 6 wins as the first; if 6 draws the
                    // penalty, its distance is 3 and 8 wins. The draw is made even for tones out
                    // of range, so skipping those earlier would change the tune.
                    int dist = Math.Abs(c - deg) + (rnd.Below(4) == 0 ? 2 : 0);
                    if (c >= 5 && c <= 14 && dist < bestDist) { best = c; bestDist = dist; }
                }
                deg = best;
            }
            else deg += rnd.Below(2) == 0 ? -1 : 1;
            // Keeps the weak-slot steps within the range the chord tones are held to.
            deg = Math.Clamp(deg, 5, 14);
            into.Add((bar, s, len, deg));
        }
        return deg;
    }

    static void LeadNote(Track tr, float start, float len, float freq, Lead lead)
    {
        switch (lead)
        {
            case Lead.Pulse: Voice(tr, start, len, freq, p => SoftPulse(p, 0.25f, 3f), 0.006f, 0.25f, 0.6f, 0.06f, 0.26f, vibrato: 0.004f); break;
            case Lead.Square: Voice(tr, start, len, freq, p => SoftSquare(p, 2.2f), 0.006f, 0.2f, 0.55f, 0.05f, 0.22f, vibrato: 0.003f); break;
            case Lead.Mellow: Voice(tr, start, len, freq, p => Triangle(p) * 0.7f + SoftPulse(p, 0.3f, 2f) * 0.3f, 0.01f, 0.3f, 0.6f, 0.07f, 0.3f, vibrato: 0.005f); break;
            case Lead.Thin: Voice(tr, start, len, freq, p => SoftPulse(p, 0.125f, 3f), 0.004f, 0.15f, 0.5f, 0.05f, 0.24f); break;
            // The longer hold, 0.92 * 1.3 or about 1.2 times the slots, lets each note run into
            // the next.
            case Lead.Eerie: Voice(tr, start, len * 1.3f, freq, p => Sine(p) * 0.75f + Triangle(p * 2) * 0.25f, 0.04f, 0.4f, 0.7f, 0.15f, 0.3f, vibrato: 0.012f); break;
            default: Voice(tr, start, len, freq, p => Sine(p) * 0.85f + Triangle(p) * 0.15f, 0.03f, 0.3f, 0.75f, 0.08f, 0.3f, vibrato: 0.008f); break;
        }
    }

    static void Voice(Track tr, float start, float len, float freq, Func<float, float> wave, float attack, float decay, float sustain,
        float release, float gain, float vibrato = 0)
    {
        // The sample count includes the release, so the fade-out is rendered past the note's end.
        int i0 = (int)(start * Rate), n = (int)((len + release) * Rate);
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The vibrato swings about five times a second (33 radians) and grows to full depth
            // over the first 0.2 seconds.
            float f = vibrato > 0 ? freq * (1 + vibrato * MathF.Sin(t * 33f) * MathF.Min(1, t * 5)) : freq;
            // Phase is summed in cycles, not worked out as f * t, so a changing frequency bends
            // the wave without clicks.
            phase += f / Rate;
            tr.Add(i0 + i, wave(phase) * Adsr(t, len, attack, decay, sustain, release) * gain);
        }
    }

    static void DrumBar(Track tr, int bar, float eighth, Design d, ref Noise rnd, Func<int, int, float> at)
    {
        for (int s = 0; s < 8; s++)
        {
            float t = at(bar, s);
            bool kick = d.Drums switch
            {
                Drums.Sparse => s == 0 || (s == 5 && bar % 2 == 1),
                Drums.Shaker or Drums.Light => s is 0 or 4,
                Drums.Drive => s is 0 or 3 or 4 or 6,
                _ => s is 0 or 4 || (s == 7 && bar % 2 == 1),
            };
            // The pattern's "or" binds tighter than &&: one of the three kits, and slot 2 or 6,
            // the second and fourth beats.
            bool snare = d.Drums is Drums.Full or Drums.Drive or Drums.Light && s is 2 or 6;
            if (kick) Kick(tr, t, d.Drums == Drums.Shaker ? 0.32f : 0.5f);
            if (snare) Snare(tr, t, d.Drums == Drums.Light ? 0.16f : 0.22f, ref rnd);
            // The slots between the beats are louder, except with the shaker, which is even; 0
            // means no hat.
            float hat = d.Drums switch { Drums.Sparse => s % 2 == 1 ? 0.05f : 0, Drums.Shaker => 0.045f, _ => s % 2 == 1 ? 0.07f : 0.045f };
            if (hat > 0) Hat(tr, t, hat, ref rnd, d.Drums == Drums.Shaker ? 0.05f : 0.025f);
            // A softer hit halfway to the next slot turns the shaker's eighths into sixteenths.
            if (d.Drums == Drums.Shaker) Hat(tr, t + eighth / 2, hat * 0.6f, ref rnd, 0.04f);
        }
    }

    static void Kick(Track tr, float start, float gain)
    {
        int i0 = (int)(start * Rate), n = (int)(0.16f * Rate);
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The pitch drops from 130 Hz towards 45 Hz, and is near 76 Hz after 0.03 seconds;
            // that fall gives the thump.
            phase += (45f + 85f * MathF.Exp(-t / 0.03f)) / Rate;
            tr.Add(i0 + i, Sine(phase) * Pluck(t, 0.002f, 0.05f) * gain);
        }
    }

    static void Snare(Track tr, float start, float gain, ref Noise rnd)
    {
        int i0 = (int)(start * Rate), n = (int)(0.14f * Rate);
        // A new filter for each hit, so nothing carries over from the one before.
        var lp = new LowPass();
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            phase += 190f / Rate;
            float body = Sine(phase) * Pluck(t, 0.001f, 0.025f) * 0.5f;
            float noise = lp.Step(rnd.Next(), 0.45f) * Pluck(t, 0.001f, 0.045f);
            tr.Add(i0 + i, (body + noise) * gain);
        }
    }

    static void Hat(Track tr, float start, float gain, ref Noise rnd, float decay)
    {
        // Rendered for three times the decay, 0.075 seconds for the usual 0.025.
        int i0 = (int)(start * Rate), n = (int)(decay * 3 * Rate);
        var lp = new LowPass();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float x = rnd.Next();
            float high = x - lp.Step(x, 0.3f);            // keep the hiss, lose the rumble
            tr.Add(i0 + i, high * Pluck(t, 0.0005f, decay / 2) * gain);
        }
    }
}

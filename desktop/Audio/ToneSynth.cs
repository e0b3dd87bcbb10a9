namespace Mournglade.Desktop.Audio;

/// <summary>
/// Makes the placeholder sound of a clip from its name, so every clip is heard and each one differently:
/// a sound effect is a short decaying tone or noise burst, music a soft four-note phrase that loops.
/// Mono 16-bit samples at <see cref="SampleRate"/>.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 22050;

    public const float EffectSeconds = 0.18f;

    public const float NoteSeconds = 0.4f;

    // A pentatonic scale keeps any four notes pleasant together.
    private static readonly int[] pentatonic = [0, 2, 4, 7, 9, 12, 14, 16];

    public static short[] Effect(string clipName)
    {
        uint hash = NameHash.Of(clipName);
        var samples = new short[(int)(EffectSeconds * SampleRate)];
        bool noise = (hash & 1) == 1;
        double frequency = NoteFrequency((int)(hash >> 1) % 24);
        uint noiseState = hash | 1;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            double envelope = Math.Exp(-t * 18);
            double wave = noise ? NextNoise(ref noiseState) : Math.Sin(Math.Tau * frequency * t);
            samples[i] = ToSample(wave * envelope * 0.5);
        }
        return samples;
    }

    public static short[] MusicLoop(string clipName)
    {
        uint hash = NameHash.Of(clipName);
        int noteLength = (int)(NoteSeconds * SampleRate);
        var samples = new short[noteLength * 4];
        for (int note = 0; note < 4; note++)
        {
            double frequency = NoteFrequency(pentatonic[(hash >> (note * 3)) % pentatonic.Length] - 12);
            for (int i = 0; i < noteLength; i++)
            {
                double t = (double)i / SampleRate;
                // Fade in and out within each note so the loop has no clicks.
                double envelope = Math.Min(1, t * 40) * Math.Min(1, (NoteSeconds - t) * 10);
                samples[note * noteLength + i] = ToSample(Math.Sin(Math.Tau * frequency * t) * envelope * 0.2);
            }
        }
        return samples;
    }

    /// <summary>Semitones above A3 (220 Hz).</summary>
    private static double NoteFrequency(int semitones) => 220 * Math.Pow(2, semitones / 12.0);

    /// <summary>xorshift: the same burst for the same name.</summary>
    private static double NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }

    private static short ToSample(double value) => (short)Math.Clamp(value * short.MaxValue, short.MinValue, short.MaxValue);
}

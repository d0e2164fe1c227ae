namespace Brellimo.Desktop.Sdl;

/// <summary>Where a voice's samples come from: interleaved stereo at the mixer's rate.</summary>
public interface ISampleSource
{
    /// <summary>Fills as much of the buffer as it can, in whole frames; fewer than asked for means that the sound is over.</summary>
    int Read(Span<float> buffer);
}

/// <summary>A sound that is all in memory.</summary>
public sealed class SampleArray(float[] samples) : ISampleSource
{
    private int position;

    public int Read(Span<float> buffer)
    {
        int count = Math.Min(buffer.Length, samples.Length - position);
        samples.AsSpan(position, count).CopyTo(buffer);
        position += count;
        return count;
    }
}

/// <summary>
/// Adds up the voices, each at its own gain, into one stereo stream, and keeps the sum within full scale with a limiter, so
/// that a gain above 1 is honoured without clipping. The game's thread starts, pauses and stops voices while the sound
/// device's thread mixes them.
/// </summary>
public sealed class Mixer
{
    public const int Rate = 44100, Channels = 2;

    /// <summary>
    /// The few milliseconds over which music comes in, and over which any voice that is paused or stopped goes out, so that
    /// none of them clicks. An effect comes in at once, since its own attack is part of its sound.
    /// </summary>
    public const int FadeFrames = Rate * 5 / 1000;

    private const int ChunkFrames = 512;

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];
    private readonly Limiter limiter = new();
    private readonly float[] sum = new float[ChunkFrames * Channels], take = new float[ChunkFrames * Channels];
    private readonly List<string> failures = [];

    /// <summary>How many frames the output lags behind the voices.</summary>
    public static int Latency => Limiter.Delay;

    /// <summary>The voices that still make a sound, the ones fading out included.</summary>
    public int Sounding
    {
        get
        {
            lock (gate) return voices.Count;
        }
    }

    /// <param name="fadesIn">Rises from silence over <see cref="FadeFrames"/>, as music does.</param>
    public IVoice Play(ISampleSource source, float gain, bool fadesIn)
    {
        var voice = new Voice(this, source, gain, fadesIn ? 0 : 1);
        lock (gate) voices.Add(voice);
        return voice;
    }

    /// <summary>The failures of sources since the last call, for the log; a failing voice falls silent.</summary>
    public List<string> TakeFailures()
    {
        lock (gate)
        {
            var taken = failures.ToList();
            failures.Clear();
            return taken;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next interleaved stereo frames of the mix.</summary>
    public void Mix(Span<float> output)
    {
        lock (gate)
        {
            for (int start = 0; start < output.Length; start += sum.Length)
            {
                var chunk = output.Slice(start, Math.Min(sum.Length, output.Length - start));
                var mixed = sum.AsSpan(0, chunk.Length);
                mixed.Clear();
                foreach (var voice in voices) Add(voice, mixed);
                voices.RemoveAll(voice => voice.IsSilent);
                limiter.Process(mixed, chunk);
            }
        }
    }

    /// <summary>Stops every voice at once; for closing the device.</summary>
    public void Clear()
    {
        lock (gate)
        {
            foreach (var voice in voices) Release(voice);
            voices.Clear();
        }
    }

    private void Add(Voice voice, Span<float> mixed)
    {
        int frames = voice.FramesToRead(mixed.Length / Channels);
        if (frames == 0)
        {
            // Paused, or faded out after a stop.
            if (voice.IsStopping) Release(voice);
            voice.IsSilent = voice.IsStopping;
            return;
        }

        var samples = take.AsSpan(0, frames * Channels);
        int count;
        try
        {
            count = voice.Source.Read(samples);
        }
        catch (Exception failure)
        {
            failures.Add(failure.Message);
            (voice.IsSilent, count) = (true, 0);
        }

        for (int i = 0; i + 1 < count; i += Channels)
        {
            float gain = voice.Gain * voice.NextFade();
            mixed[i] += samples[i] * gain;
            mixed[i + 1] += samples[i + 1] * gain;
        }

        if (count < samples.Length) voice.IsSilent = voice.HasEnded = true;
        if (voice.IsSilent) Release(voice);
    }

    private static void Release(Voice voice) => (voice.Source as IDisposable)?.Dispose();

    private sealed class Voice(Mixer mixer, ISampleSource source, float gain, float fade) : IVoice
    {
        private const float FadeStep = 1f / FadeFrames;

        private bool paused;

        public ISampleSource Source => source;
        public float Gain => gain;
        public float Fade { get; private set; } = fade;

        /// <summary>Stopped by the game; it fades out before it goes.</summary>
        public bool IsStopping { get; private set; }

        /// <summary>Taken out of the mix; only the mixer's thread sets it, under the mixer's lock.</summary>
        public bool IsSilent { get; set; }

        public bool HasEnded
        {
            get => Volatile.Read(ref field);
            set => Volatile.Write(ref field, value);
        }

        public bool IsPaused
        {
            get => paused;
            set
            {
                lock (mixer.gate) paused = value;
            }
        }

        private bool IsFadingOut => IsStopping || paused;

        public void Stop()
        {
            lock (mixer.gate) IsStopping = HasEnded = true;
        }

        /// <summary>All of them, or while fading out only as many as the fade lasts, so that a paused voice goes on where it was.</summary>
        public int FramesToRead(int frames) => IsFadingOut ? Math.Min(frames, (int)MathF.Round(Fade / FadeStep)) : frames;

        public float NextFade() => Fade = IsFadingOut ? Math.Max(0, Fade - FadeStep) : Math.Min(1, Fade + FadeStep);
    }
}

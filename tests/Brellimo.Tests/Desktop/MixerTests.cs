using Brellimo.Desktop.Sdl;

namespace Brellimo.Tests.Desktop;

public class MixerTests
{
    private const int Second = Mixer.Rate;

    /// <summary>A stereo sound of so many frames, each channel from the frame's index.</summary>
    private static float[] Sound(int frames, Func<int, float> left, Func<int, float>? right = null)
    {
        float[] samples = new float[frames * Mixer.Channels];
        for (int i = 0; i < frames; i++) (samples[2 * i], samples[2 * i + 1]) = (left(i), (right ?? left)(i));
        return samples;
    }

    private static float[] Mix(Mixer mixer, int frames, int chunkFrames = 441)
    {
        float[] output = new float[frames * Mixer.Channels];
        for (int start = 0; start < output.Length; start += chunkFrames * Mixer.Channels)
            mixer.Mix(output.AsSpan(start, Math.Min(chunkFrames * Mixer.Channels, output.Length - start)));
        return output;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>The largest change from one frame to the next in either channel.</summary>
    private static float LargestStep(float[] samples) =>
        Enumerable.Range(Mixer.Channels, samples.Length - Mixer.Channels).Max(i => Math.Abs(samples[i] - samples[i - Mixer.Channels]));

    /// <summary>Plays on for ever at one level, and counts the frames that were taken from it.</summary>
    private sealed class Drone(float level) : ISampleSource
    {
        public int FramesRead { get; private set; }

        public int Read(Span<float> buffer)
        {
            buffer.Fill(level);
            FramesRead += buffer.Length / Mixer.Channels;
            return buffer.Length;
        }
    }

    private sealed class Broken : ISampleSource
    {
        public int Read(Span<float> buffer) => throw new InvalidDataException("The page is damaged.");
    }

    [Fact]
    public void LoudVoicesTogetherNeverClipAndKeepTheirShape()
    {
        var mixer = new Mixer();
        var random = new Random(5);
        for (int voice = 0; voice < 8; voice++)
        {
            // Full-scale tones and square waves that start at their loudest, at gains above 1, as the refused swap asks for.
            double hertz = random.Next(60, 3000);
            int start = random.Next(0, Second / 2);
            float[] sound = voice % 2 == 0
                ? Sound(Second, i => i < start ? 0 : MathF.Sin((float)(Math.Tau * hertz * i / Second)), i => i < start ? 0 : MathF.Cos((float)(Math.Tau * hertz * i / Second)))
                : Sound(Second, i => i < start ? 0 : (i * hertz / Second % 1 < 0.5 ? 1 : -1));
            mixer.Play(new SampleArray(sound), 1 + (float)random.NextDouble() * 2, fadesIn: false);
        }

        float[] output = Mix(mixer, 2 * Second, chunkFrames: 333);
        Assert.InRange(Peak(output), 0.95f, 1);

        // So is a lone frame far above full scale, which the gain must have come down for already.
        var click = new Mixer();
        click.Play(new SampleArray(Sound(1000, i => i == 500 ? 5 : 0)), 1, fadesIn: false);
        Assert.InRange(Peak(Mix(click, 2000)), 0.95f, 1);

        // A tone alone at four times full scale comes out as a tone just under full scale, not flattened into a square wave:
        // a sine is within 2% of its peak an eighth of the time, and a clipped one most of the time.
        var alone = new Mixer();
        alone.Play(new SampleArray(Sound(Second, i => MathF.Sin(MathF.Tau * 440 * i / Second))), 4, fadesIn: false);
        float[] tone = Mix(alone, Second / 2)[(Second / 4 * 2)..];
        int atTheTop = tone.Count(sample => Math.Abs(sample) > 0.98f * Peak(tone));
        Assert.InRange(Peak(tone), 0.95f, 1);
        Assert.InRange(atTheTop, 1, tone.Length / 5);
    }

    [Fact]
    public void AQuietVoicePassesUnchangedAtItsGainAlsoAfterALoudOneAndThenEnds()
    {
        var mixer = new Mixer();
        float[] quiet = Sound(Second, i => 0.4f * MathF.Sin(MathF.Tau * 300 * i / Second), i => 0.3f * MathF.Sin(MathF.Tau * 500 * i / Second));
        var voice = mixer.Play(new SampleArray(quiet), 2, fadesIn: false);
        mixer.Play(new SampleArray(Sound(Second / 10, i => i % 2 == 0 ? 1 : -1)), 3, fadesIn: false);

        float[] output = Mix(mixer, Second + Mixer.Latency + 100);
        float[] heard = output[(Mixer.Latency * Mixer.Channels)..];

        // The loud burst is held down; well after it the quiet voice is exactly twice its file.
        Assert.True(Peak(output) <= 1);
        int since = Second * 3 / 4 * Mixer.Channels;
        Assert.Equal(quiet[since..].Select(sample => sample * 2), heard[since..(Second * 2)]);
        Assert.All(heard[(Second * 2)..], sample => Assert.Equal(0, sample));
        Assert.Equal((true, 0), (voice.HasEnded, mixer.Sounding));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MusicComesInAndAnyVoicePausesAndStopsWithoutAJump(bool fadesIn)
    {
        var mixer = new Mixer();
        var drone = new Drone(0.5f);
        var voice = mixer.Play(drone, 1, fadesIn);
        const float Step = 0.5f / Mixer.FadeFrames;

        var start = Mix(mixer, 1000);
        voice.IsPaused = true;
        var paused = Mix(mixer, 1000);
        int readWhilePaused = drone.FramesRead;
        var stillPaused = Mix(mixer, 1000);
        voice.IsPaused = false;
        var resumed = Mix(mixer, 1000);
        voice.Stop();
        bool endedAtOnce = voice.HasEnded;
        var stopped = Mix(mixer, 1000);

        // Music rises from silence, an effect starts at its own level; both go down and up again in steps of the fade.
        Assert.Equal(fadesIn ? Step : 0.5f, start[Mixer.Latency * Mixer.Channels], 1e-6f);
        float[] all = [.. start, .. paused, .. stillPaused, .. resumed, .. stopped];
        Assert.InRange(LargestStep(fadesIn ? all : [.. paused, .. stillPaused, .. resumed, .. stopped]), Step * 0.99f, Step * 1.01f);
        Assert.Equal([0.5f, 0, 0, 0.5f, 0], new[] { start, paused, stillPaused, resumed, stopped }.Select(part => part[^1]));

        // A paused voice is not read on, so that it goes on where it was; a stopped one is gone once it has faded.
        Assert.Equal((1000 + Mixer.FadeFrames, 2000 + 2 * Mixer.FadeFrames), (readWhilePaused, drone.FramesRead));
        Assert.Equal((true, 0), (endedAtOnce, mixer.Sounding));
    }

    [Fact]
    public void AVoiceThatFailsFallsSilentAndIsToldWhileTheOthersPlayOn()
    {
        var mixer = new Mixer();
        var broken = mixer.Play(new Broken(), 1, fadesIn: true);
        mixer.Play(new Drone(0.25f), 1, fadesIn: false);
        float[] output = Mix(mixer, 1000);
        Assert.Equal((0.25f, true), (output[^1], broken.HasEnded));
        Assert.Equal(["The page is damaged."], mixer.TakeFailures());
        Assert.Empty(mixer.TakeFailures());
    }
}

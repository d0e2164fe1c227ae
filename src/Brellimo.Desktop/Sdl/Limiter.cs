namespace Brellimo.Desktop.Sdl;

/// <summary>
/// Keeps a stereo stream within <see cref="Ceiling"/>. It looks a little ahead, so that the gain comes down smoothly before a
/// peak rather than at it, and comes back slowly after; a stream that stays below the ceiling passes unchanged, only late by
/// <see cref="Delay"/> frames.
/// </summary>
/// <remarks>
/// Each frame asks for the gain that would bring it to the ceiling. The gain applied to a frame is the average, over a window,
/// of envelopes each of which is no more than the least gain asked for within a window that holds that frame, so that it can
/// never be more than that frame asked for.
/// </remarks>
internal sealed class Limiter
{
    public const float Ceiling = 0.99f;

    public const int Delay = Window - 1;

    private const int Window = 64;
    private const float Unity = 0.9999f;

    /// <summary>The share of the way back to unity that the gain makes up in a frame: about 60 ms to come most of the way.</summary>
    private static readonly float Release = 1 - MathF.Exp(-1f / (0.06f * Mixer.Rate));

    // The frames that wait for their gain, and the envelopes whose average it is, in rings.
    private readonly float[] waiting = new float[Delay * Mixer.Channels], envelopes = new float[Window];

    // The gains asked for in the window, as a queue from whose back every gain that is no less than a newer one is dropped,
    // so that its front is the least of them.
    private readonly float[] askedGains = new float[Window];
    private readonly long[] askedFrames = new long[Window];
    private int askedFront, askedCount;

    private long frame;
    private float envelope = 1;
    private double envelopeSum = Window;

    public Limiter() => envelopes.AsSpan().Fill(1);

    /// <summary>Takes interleaved stereo frames in and gives as many out; the two spans may be the same.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        for (int i = 0; i + 1 < input.Length; i += Mixer.Channels, frame++)
        {
            float left = input[i], right = input[i + 1];
            float loudest = Math.Max(Math.Abs(left), Math.Abs(right));
            Ask(loudest > Ceiling ? Ceiling / loudest : 1);

            // Near unity the release would creep on for ever, and a quiet stream would stay a hair quieter than it came in.
            float released = envelope + (1 - envelope) * Release;
            envelope = Math.Min(askedGains[askedFront], released > Unity ? 1 : released);
            int slot = (int)(frame % Window);
            envelopeSum += envelope - envelopes[slot];
            envelopes[slot] = envelope;

            // Summed afresh once a round, so that rounding can't build up.
            if (slot == Window - 1)
            {
                envelopeSum = 0;
                foreach (float value in envelopes) envelopeSum += value;
            }

            // The frame that leaves is the oldest that waits, and every envelope now in the ring has seen its gain asked for.
            int seat = (int)(frame % Delay) * Mixer.Channels;
            float gain = (float)Math.Min(1, envelopeSum / Window);
            (output[i], output[i + 1]) = (waiting[seat] * gain, waiting[seat + 1] * gain);
            (waiting[seat], waiting[seat + 1]) = (left, right);
        }
    }

    private void Ask(float gain)
    {
        while (askedCount > 0 && askedGains[(askedFront + askedCount - 1) % Window] >= gain) askedCount--;
        if (askedCount > 0 && askedFrames[askedFront] <= frame - Window)
        {
            askedFront = (askedFront + 1) % Window;
            askedCount--;
        }

        int back = (askedFront + askedCount) % Window;
        (askedGains[back], askedFrames[back], askedCount) = (gain, frame, askedCount + 1);
    }
}

using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using NVorbis;
using SDL;
using static SDL.SDL3;

namespace Brellimo.Desktop.Sdl;

/// <summary>Plays Ogg files through one stream, which the <see cref="Mixer"/> fills when the sound device asks for more.</summary>
internal sealed unsafe class SdlAudio : IAudio, IDisposable
{
    private const float MusicLevel = 0.6f;

    private static readonly SDL_AudioSpec MixSpec = new() { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.Rate };

    private readonly ConcurrentDictionary<string, Lazy<float[]>> effects = new();
    private readonly Mixer mixer = new();
    private readonly Action<string> log;
    private readonly GCHandle self;
    private readonly float[] mixed = new float[4096];
    private SDL_AudioStream* stream;

    private SdlAudio(Action<string> log)
    {
        this.log = log;
        self = GCHandle.Alloc(this);
    }

    /// <summary>Null on a machine without an audio device, which is said in one line of the log.</summary>
    public static SdlAudio? TryOpen(Action<string> log)
    {
        SoundLibrary.Quieten();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var audio = new SdlAudio(log);
            var spec = MixSpec;
            audio.stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Feed, GCHandle.ToIntPtr(audio.self));
            if (audio.stream is not null && SDL_ResumeAudioStreamDevice(audio.stream)) return audio;
            audio.Dispose();
        }

        // What the sound library said while looking comes to the same thing.
        SoundLibrary.TakeComplaints();
        log($"There is no sound device, so the game plays without sound ({SDL_GetError()}).");
        return null;
    }

    /// <summary>Decodes a folder's effects on another thread, so that none delays the frame that first plays it.</summary>
    public void DecodeAhead(string folder) => Workers.StartThread(() =>
    {
        try
        {
            foreach (string file in Directory.GetFiles(folder, "*.ogg")) Effect(Path.GetFullPath(file));
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidDataException || Storage.IsFileFailure(failure))
        {
            // A damaged sound is reported when it is played.
        }
    });

    public IVoice Play(string file, float volume, bool loop) => loop
        ? mixer.Play(new Music(new VorbisReader(file)), volume * MusicLevel, fadesIn: true)
        : mixer.Play(new SampleArray(Effect(Path.GetFullPath(file))), volume, fadesIn: false);

    /// <summary>Passes on what went wrong since the last frame. Call it every frame.</summary>
    public void Pump()
    {
        SoundLibrary.TakeComplaints().ForEach(complaint => log("error: sound: " + complaint));
        mixer.TakeFailures().ForEach(failure => log("error: sound: " + failure));
    }

    public void Dispose()
    {
        // Once the stream is gone the device no longer calls back.
        if (stream is not null) SDL_DestroyAudioStream(stream);
        stream = null;
        mixer.Clear();
        self.Free();
    }

    /// <summary>Called on the sound device's thread for more of the mix.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Feed(nint userdata, SDL_AudioStream* stream, int wanted, int total)
    {
        var audio = (SdlAudio)GCHandle.FromIntPtr(userdata).Target!;
        const int FrameBytes = Mixer.Channels * sizeof(float);
        for (int frames = (wanted + FrameBytes - 1) / FrameBytes; frames > 0;)
        {
            var chunk = audio.mixed.AsSpan(0, Math.Min(audio.mixed.Length, frames * Mixer.Channels));
            audio.mixer.Mix(chunk);
            fixed (float* data = chunk) SDL_PutAudioStreamData(stream, (nint)data, chunk.Length * sizeof(float));
            frames -= chunk.Length / Mixer.Channels;
        }
    }

    private float[] Effect(string file) => effects.GetOrAdd(file, _ => new(() =>
    {
        using var ogg = new VorbisReader(file);
        float[] samples = new float[ogg.TotalSamples * ogg.Channels];
        samples = samples[..ogg.ReadSamples(samples)];
        return ogg.Channels == Mixer.Channels && ogg.SampleRate == Mixer.Rate ? samples : Converted(samples, SpecOf(ogg));
    })).Value;

    private static SDL_AudioSpec SpecOf(VorbisReader ogg) =>
        new() { format = SDL_AUDIO_F32, channels = ogg.Channels, freq = ogg.SampleRate };

    /// <summary>A sound in another format, in the mixer's.</summary>
    private static float[] Converted(ReadOnlySpan<float> samples, SDL_AudioSpec spec)
    {
        var to = MixSpec;
        byte* data;
        int length;
        fixed (float* from = samples)
        {
            if (!SDL_ConvertAudioSamples(&spec, (byte*)from, samples.Length * sizeof(float), &to, &data, &length))
                throw new InvalidDataException(SDL_GetError());
        }

        float[] converted = new ReadOnlySpan<float>(data, length / sizeof(float)).ToArray();
        SDL_free(data);
        return converted;
    }

    /// <summary>A tune, decoded as it plays, from its start again at its end.</summary>
    private sealed class Music(VorbisReader ogg) : ISampleSource, IDisposable
    {
        private readonly SDL_AudioStream* converter = ogg.Channels == Mixer.Channels && ogg.SampleRate == Mixer.Rate ? null : Converter(ogg);
        private readonly float[] decoded = new float[4096];

        public int Read(Span<float> buffer)
        {
            int filled = 0;
            for (int empty = 0; filled < buffer.Length && empty < 2;)
            {
                int count = converter is null ? ogg.ReadSamples(buffer[filled..]) : ReadConverted(buffer[filled..]);
                filled += count;
                if (count > 0) empty = 0;
                else
                {
                    ogg.SamplePosition = 0;
                    empty++;
                }
            }

            return filled;
        }

        public void Dispose()
        {
            if (converter is not null) SDL_DestroyAudioStream(converter);
            ogg.Dispose();
        }

        private static SDL_AudioStream* Converter(VorbisReader ogg)
        {
            var (from, to) = (SpecOf(ogg), MixSpec);
            return SDL_CreateAudioStream(&from, &to);
        }

        private int ReadConverted(Span<float> buffer)
        {
            while (SDL_GetAudioStreamAvailable(converter) < buffer.Length * sizeof(float))
            {
                int count = ogg.ReadSamples(decoded);
                if (count == 0) break;
                fixed (float* data = decoded) SDL_PutAudioStreamData(converter, (nint)data, count * sizeof(float));
            }

            int frames = Math.Min(buffer.Length, SDL_GetAudioStreamAvailable(converter) / sizeof(float)) / Mixer.Channels;
            fixed (float* data = buffer) return SDL_GetAudioStreamData(converter, (nint)data, frames * Mixer.Channels * sizeof(float)) / sizeof(float);
        }
    }
}

using System.Collections.Concurrent;
using NVorbis;
using SDL;
using static SDL.SDL3;

namespace Brellimo.Desktop.Sdl;

/// <summary>Plays Ogg files, each voice as a stream that SDL mixes.</summary>
internal sealed unsafe class SdlAudio : IAudio, IDisposable
{
    private const float MusicLevel = 0.6f;

    private readonly ConcurrentDictionary<string, Lazy<(SDL_AudioSpec Spec, float[] Samples)>> effects = new();
    private readonly List<Voice> voices = [];
    private readonly SDL_AudioDeviceID device;
    private readonly Action<string> log;

    private SdlAudio(SDL_AudioDeviceID device, Action<string> log) => (this.device, this.log) = (device, log);

    /// <summary>Null on a machine without an audio device, which is said in one line of the log.</summary>
    public static SdlAudio? TryOpen(Action<string> log)
    {
        SoundLibrary.Quieten();
        var device = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null) : 0;
        if (device != 0) return new SdlAudio(device, log);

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

    public IVoice Play(string file, float volume, bool loop)
    {
        Voice voice;
        if (loop)
        {
            var music = new VorbisReader(file);
            voice = new Voice(device, SpecOf(music), volume * MusicLevel, music);
        }
        else
        {
            var (spec, samples) = Effect(Path.GetFullPath(file));
            voice = new Voice(device, spec, volume, null);
            voice.Put(samples, isLast: true);
        }

        voices.Add(voice);
        return voice;
    }

    /// <summary>Keeps the music fed and lets finished voices go. Call it every frame.</summary>
    public void Pump()
    {
        SoundLibrary.TakeComplaints().ForEach(complaint => log("error: sound: " + complaint));
        voices.ForEach(voice => voice.Pump());
        voices.RemoveAll(voice => voice.HasEnded);
    }

    public void Dispose()
    {
        voices.ForEach(voice => voice.Stop());
        SDL_CloseAudioDevice(device);
    }

    private static SDL_AudioSpec SpecOf(VorbisReader ogg) =>
        new() { format = SDL_AUDIO_F32, channels = ogg.Channels, freq = ogg.SampleRate };

    private (SDL_AudioSpec Spec, float[] Samples) Effect(string file) => effects.GetOrAdd(file, _ => new(() =>
    {
        using var ogg = new VorbisReader(file);
        float[] samples = new float[ogg.TotalSamples * ogg.Channels];
        ogg.ReadSamples(samples);
        return (SpecOf(ogg), samples);
    })).Value;

    private sealed class Voice : IVoice
    {
        private const int MusicAheadBytes = 256 * 1024, ChunkSamples = 4096, ChunksPerPump = 4;

        private readonly SDL_AudioDeviceID device;
        private readonly VorbisReader? music;
        private SDL_AudioStream* stream;

        public Voice(SDL_AudioDeviceID device, SDL_AudioSpec spec, float volume, VorbisReader? music)
        {
            (this.device, this.music) = (device, music);
            stream = SDL_CreateAudioStream(&spec, &spec);
            SDL_SetAudioStreamGain(stream, volume);
            SDL_BindAudioStream(device, stream);
        }

        public bool HasEnded => stream is null;

        public bool IsPaused
        {
            get;
            set
            {
                field = value;
                if (value) SDL_UnbindAudioStream(stream);
                else SDL_BindAudioStream(device, stream);
            }
        }

        public void Put(ReadOnlySpan<float> samples, bool isLast = false)
        {
            fixed (float* data = samples) SDL_PutAudioStreamData(stream, (nint)data, samples.Length * sizeof(float));
            if (isLast) SDL_FlushAudioStream(stream);
        }

        public void Pump()
        {
            if (HasEnded) return;
            if (music is null)
            {
                if (SDL_GetAudioStreamAvailable(stream) <= 0) Stop();
                return;
            }

            Span<float> chunk = stackalloc float[ChunkSamples];
            for (int i = 0; i < ChunksPerPump && SDL_GetAudioStreamQueued(stream) < MusicAheadBytes; i++)
            {
                int count = music.ReadSamples(chunk);
                if (count == 0) music.SamplePosition = 0;
                else Put(chunk[..count]);
            }
        }

        public void Stop()
        {
            if (HasEnded) return;
            SDL_DestroyAudioStream(stream);
            stream = null;
            music?.Dispose();
        }
    }
}

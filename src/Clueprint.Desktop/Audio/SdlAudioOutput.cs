using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Clueprint.Game.Platform;
using SDL;

namespace Clueprint.Desktop.Audio;

/// <summary>
/// Sound through SDL3: every clip is loaded once and converted to the one format of the output stream; the
/// voices playing are mixed into that stream on SDL's audio thread. A muted voice runs on in silence. While
/// nothing plays, the device can rest, so that an idle game does not keep mixing silence.
/// </summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput, ISoundVolume, IDisposable
{
    private const int Channels = 2;
    private const int SampleRate = 48000;
    private const int VoiceSlots = 32;

    private readonly Lock gate = new();
    private readonly ClipStore clips;
    private readonly Voice[] voices = new Voice[VoiceSlots];
    private readonly IDebugLog log;
    private float[] mixBuffer = new float[4096];
    private SDL_AudioStream* stream;
    private GCHandle self;
    private Task? closing;
    private int lastHandle;
    private volatile float volume = 1;
    private bool resting;

    private static SDL_AudioSpec OutputSpec => new()
    {
        format = SDL3.SDL_AUDIO_F32,
        channels = Channels,
        freq = SampleRate,
    };

    /// <summary>An output that plays nothing until <see cref="Start"/> opens a device.</summary>
    public SdlAudioOutput(string contentRoot, IDebugLog log)
    {
        this.log = log;
        clips = new ClipStore(contentRoot, OutputSpec, log);
    }

    /// <summary>The loudness of the whole mix, 0 to 1; read by the audio thread.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>True once a device (real or SDL's dummy one) takes the mixed sound.</summary>
    public bool IsRunning => stream is not null;

    /// <summary>True while the device is paused because nothing plays; the next sound wakes it.</summary>
    public bool IsResting => resting;

    /// <summary>
    /// Pauses the device when no voice is left, for a game that has gone idle: SDL's audio thread then stops
    /// mixing silence. Called on the game's thread, like <see cref="Play"/>, which wakes it.
    /// </summary>
    public void RestWhenSilent()
    {
        if (stream is null || resting)
            return;
        lock (gate)
        {
            for (int v = 0; v < voices.Length; v++)
            {
                if (voices[v].Samples is not null)
                    return;
            }
            resting = true;
        }
        // Outside the lock: pausing waits for the audio thread, which may be waiting for the lock to mix.
        SDL3.SDL_PauseAudioStreamDevice(stream);
    }

    /// <summary>
    /// Opens the default playback device. Without one, SDL's dummy driver stands in (it runs the mixer and
    /// throws the sound away); when even that fails, voices end as they start and the game runs silently.
    /// </summary>
    public void Start()
    {
        if (IsRunning || closing is not null || TryStart())
            return;
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy"u8);
        log.Log(TryStart() ? "No sound device: the game plays silently." : "Audio is not available: the game plays silently.");
    }

    /// <summary>Loads clips before they are first needed, so that playing one never waits for the disk.</summary>
    public void Preload(IEnumerable<string> clipPaths)
    {
        foreach (var path in clipPaths)
            clips.Get(path);
    }

    public int Play(string clipPath, bool muted)
    {
        var samples = clips.Get(clipPath) ?? [];
        lock (gate)
        {
            lastHandle = lastHandle == int.MaxValue ? 1 : lastHandle + 1;
            // Without a device nothing would ever move a voice on, so it ends at once.
            if (!IsRunning)
                return lastHandle;
            int slot = FreeOrOldestSlot();
            voices[slot] = new Voice { Handle = lastHandle, Samples = samples, Muted = muted };
        }
        if (resting)
        {
            resting = false;
            SDL3.SDL_ResumeAudioStreamDevice(stream);
        }
        return lastHandle;
    }

    public void Stop(int voice)
    {
        lock (gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0)
                voices[slot] = default;
        }
    }

    public void SetMuted(int voice, bool muted)
    {
        lock (gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0)
                voices[slot].Muted = muted;
        }
    }

    public bool IsPlaying(int voice)
    {
        lock (gate)
            return SlotOf(voice) >= 0;
    }

    /// <summary>
    /// Starts closing the device on a worker, for a game that is quitting: closing waits for SDL's audio thread
    /// to finish its turn, and the game has its files to write meanwhile. Nothing plays after this.
    /// </summary>
    public void BeginClose()
    {
        if (stream is null || closing is not null)
            return;
        var open = (IntPtr)stream;
        stream = null;
        // Destroying the stream closes its device and stops the callback before the handle goes.
        closing = Task.Run(() => SDL3.SDL_DestroyAudioStream((SDL_AudioStream*)open));
    }

    public void Dispose()
    {
        BeginClose();
        closing?.GetAwaiter().GetResult();
        if (self.IsAllocated)
            self.Free();
        if ((SDL3.SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) & SDL_InitFlags.SDL_INIT_AUDIO) != 0)
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private bool TryStart()
    {
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return false;
        if (!self.IsAllocated)
            self = GCHandle.Alloc(this);
        var spec = OutputSpec;
        stream = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Feed,
            GCHandle.ToIntPtr(self));
        if (stream is null || !SDL3.SDL_ResumeAudioStreamDevice(stream))
        {
            if (stream is not null)
                SDL3.SDL_DestroyAudioStream(stream);
            stream = null;
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return false;
        }
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is SdlAudioOutput output)
                output.Mix(stream, additionalBytes);
        }
        catch (Exception e)
        {
            // Nothing may be thrown back into SDL's audio thread.
            Console.Error.WriteLine("Audio mixing failed: " + e.Message);
        }
    }

    private void Mix(SDL_AudioStream* target, int bytes)
    {
        int count = bytes / sizeof(float);
        if (count <= 0)
            return;
        lock (gate)
        {
            if (mixBuffer.Length < count)
                mixBuffer = new float[Math.Max(count, mixBuffer.Length * 2)];
            var mix = mixBuffer.AsSpan(0, count);
            mix.Clear();
            for (int v = 0; v < voices.Length; v++)
            {
                ref var voice = ref voices[v];
                if (voice.Samples is null)
                    continue;
                int n = Math.Min(count, voice.Samples.Length - voice.Position);
                if (!voice.Muted)
                {
                    var source = voice.Samples.AsSpan(voice.Position, n);
                    for (int i = 0; i < n; i++)
                        mix[i] += source[i];
                }
                voice.Position += n;
                if (voice.Position >= voice.Samples.Length)
                    voice = default;
            }
            float gain = volume;
            for (int i = 0; i < mix.Length; i++)
                mix[i] = Math.Clamp(mix[i] * gain, -1f, 1f);
            fixed (float* p = mixBuffer)
                SDL3.SDL_PutAudioStreamData(target, (IntPtr)p, count * sizeof(float));
        }
    }

    private int SlotOf(int handle)
    {
        if (handle <= 0)
            return -1;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Handle == handle && voices[i].Samples is not null)
                return i;
        }
        return -1;
    }

    private int FreeOrOldestSlot()
    {
        int oldest = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Samples is null)
                return i;
            if (voices[i].Handle < voices[oldest].Handle)
                oldest = i;
        }
        return oldest;
    }

    private struct Voice
    {
        public int Handle;
        public float[]? Samples;
        public int Position;
        public bool Muted;
    }
}

/*
 * Reads WAV clips from the content folder on first request and remembers the outcome by path. Get
 * looks the path up and calls Load on a miss; Load resolves the path, has SDL decode and convert
 * the file, and copies the result into a managed array. Callers share that one array.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Platform;
using SDL;

namespace Clueprint.Desktop.Audio;

/// <summary>WAV clips read once through SDL and kept as interleaved float samples in the output's format.</summary>
internal sealed unsafe class ClipStore(string contentRoot, SDL_AudioSpec outputSpec, IDebugLog log)
{
    private readonly Dictionary<string, float[]?> clips = new(StringComparer.Ordinal);

    /// <summary>The samples of a clip, or null when it cannot be read (said once in the log).</summary>
    public float[]? Get(string clipPath)
    {
        // Held through the load as well, so two threads asking for the same new clip cannot both
        // read it.
        lock (clips)
        {
            // A failed load is stored as null and still counts as found, so it is neither retried
            // nor logged again.
            if (!clips.TryGetValue(clipPath, out var samples))
                clips[clipPath] = samples = Load(clipPath);
            return samples;
        }
    }

    private float[]? Load(string clipPath)
    {
        string? full = ContentFiles.FullPath(contentRoot, clipPath);
        if (full is null)
        {
            log.Log($"The sound \"{clipPath}\" lies outside the content folder.");
            return null;
        }
        SDL_AudioSpec spec;
        byte* data;
        uint length;
        if (!SDL3.SDL_LoadWAV(full, &spec, &data, &length))
        {
            log.Log($"Could not read the sound \"{clipPath}\": {SDL3.SDL_GetError()}");
            return null;
        }
        try
        {
            // SDL needs a pointer to the format, and a local can have its address taken without
            // pinning.
            var target = outputSpec;
            byte* converted;
            int convertedLength;
            if (!SDL3.SDL_ConvertAudioSamples(&spec, data, (int)length, &target, &converted, &convertedLength))
            {
                log.Log($"Could not convert the sound \"{clipPath}\": {SDL3.SDL_GetError()}");
                return null;
            }
            // The length is in bytes: 384000 bytes give 96000 floats.
            var samples = new float[convertedLength / sizeof(float)];
            new ReadOnlySpan<float>(converted, samples.Length).CopyTo(samples);
            SDL3.SDL_free(converted);
            return samples;
        }
        finally
        {
            SDL3.SDL_free(data);
        }
    }
}

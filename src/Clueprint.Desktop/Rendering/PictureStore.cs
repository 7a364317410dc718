using System.Collections.Concurrent;
using Clueprint.Game.Content;
using Clueprint.Game.Platform;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// The content's pictures, each read once: SVG files as Skia pictures, PNG files as images. Pictures can be
/// read ahead on another thread while the window opens; reading is one file at a time, so a picture the
/// frame loop needs first waits at most for the one being read.
/// </summary>
public sealed class PictureStore(string contentRoot, IDebugLog log, PreparedPictures? prepared = null) : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<Picture?>> pictures = new(StringComparer.Ordinal);
    private readonly Lock reading = new();
    private readonly CancellationTokenSource readingAhead = new();
    private Task readAhead = Task.CompletedTask;

    /// <summary>The picture at a content path, or null when it cannot be read (said once in the log).</summary>
    public Picture? Get(string path) =>
        pictures.GetOrAdd(path, p => new Lazy<Picture?>(() => Read(p), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Starts reading the given pictures in the background, the first ones first, after any read ahead before.</summary>
    public void ReadAhead(IReadOnlyList<string> paths)
    {
        var stop = readingAhead.Token;
        readAhead = readAhead.ContinueWith(_ =>
        {
            foreach (var path in paths)
            {
                if (stop.IsCancellationRequested)
                    return;
                Get(path);
            }
        }, TaskScheduler.Default);
    }

    /// <summary>Stops reading ahead, then releases every picture read.</summary>
    public void Dispose()
    {
        readingAhead.Cancel();
        readAhead.Wait();
        readingAhead.Dispose();
        foreach (var picture in pictures.Values)
        {
            if (picture.IsValueCreated)
                picture.Value?.Dispose();
        }
        pictures.Clear();
    }

    private Picture? Read(string path)
    {
        lock (reading)
            return Load(path);
    }

    private Picture? Load(string path)
    {
        string? full = ContentFiles.FullPath(contentRoot, path);
        try
        {
            if (full is null || !File.Exists(full))
                log.Log($"The picture \"{path}\" does not exist.");
            else if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
                return VectorPicture.Read(full, prepared);
            else if (SKImage.FromEncodedData(full) is { } image)
                return new BitmapPicture(image);
            else
                log.Log($"The picture \"{path}\" cannot be decoded.");
        }
        catch (Exception e)
        {
            // A picture that cannot be read is left out; the game goes on.
            log.Log($"The picture \"{path}\" cannot be read: {e.Message}");
        }
        return null;
    }
}

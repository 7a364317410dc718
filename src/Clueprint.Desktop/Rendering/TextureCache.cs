using Clueprint.Game.Scene;
using SDL;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// SDL textures of rasterised looks, one per look and pixel size. Looks never change in place, so a texture
/// stays right for as long as its look is drawn at that size; one not drawn for a while (an old text, the
/// sizes before a resize) is released, unless it is one of the looks asked to be kept (the map's, which the
/// player comes back to from every screen).
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Textures not drawn for this many frames are released.</summary>
    private const int KeepFrames = 180;

    private const int SweepEveryFrames = 60;

    private readonly SDL_Renderer* renderer;
    private readonly LookRasteriser rasteriser;
    private readonly LookPreparer? preparer;
    private readonly Dictionary<LookKey, Entry> entries = [];
    private readonly List<LookKey> stale = [];
    private readonly HashSet<LookKey> kept = [];
    private readonly bool premultipliedBlending;
    private long frame;

    /// <param name="preparer">Rasterises looks ahead of their first frame, when given.</param>
    public TextureCache(SDL_Renderer* renderer, LookRasteriser rasteriser, LookPreparer? preparer = null)
    {
        this.renderer = renderer;
        this.rasteriser = rasteriser;
        this.preparer = preparer;
        premultipliedBlending = RendererBlendsPremultiplied(renderer);
    }

    /// <summary>
    /// The texture of a look at a size, rasterised on first use unless it was prepared ahead; null when it
    /// could not be made.
    /// </summary>
    public SDL_Texture* Get(LookSize size)
    {
        var key = size.Key;
        if (filling is not null && filling.Key == key)
        {
            filling.Fill(int.MaxValue);
            FinishFilling();
        }
        if (!entries.TryGetValue(key, out var entry))
        {
            var prepared = preparer?.Take(key);
            if (prepared is null)
                RasterisedOnTheSpot++;
            entries[key] = entry = new Entry { Texture = Make(prepared ?? RasterisedLook.Make(rasteriser, size)) };
        }
        entry.LastUsed = frame;
        entry.Drawn = true;
        return entry.Texture;
    }

    /// <summary>How many looks were rasterised in the frame that first drew them, not ahead.</summary>
    public long RasterisedOnTheSpot { get; private set; }

    /// <summary>True while looks asked for ahead are not yet textures.</summary>
    public bool IsPreparing => filling is not null || preparer?.Outstanding > 0;

    /// <summary>How many textures are held.</summary>
    public int Count => entries.Count;

    /// <summary>True when the texture of this look at this size is made.</summary>
    public bool Has(LookSize size) => entries.ContainsKey(size.Key);

    /// <summary>
    /// Keeps the textures of these looks, at these sizes, however long they go undrawn, in place of those
    /// kept before (which are released in time once no longer drawn).
    /// </summary>
    public void Keep(IReadOnlyList<LookSize> sizes)
    {
        kept.Clear();
        foreach (var size in sizes)
            kept.Add(size.Key);
    }

    /// <summary>True when the texture of this look at this size is kept whether drawn or not.</summary>
    public bool Keeps(LookSize size) => kept.Contains(size.Key);

    /// <summary>
    /// Has the preparer rasterise these looks for a screen about to open. Textures made ahead for another
    /// screen and never drawn are released, so that only one screen's worth waits.
    /// </summary>
    public void PrepareAhead(IReadOnlyList<LookSize> sizes)
    {
        if (preparer is null)
            return;
        var wanted = sizes.Select(size => size.Key).ToHashSet();
        stale.Clear();
        foreach (var (key, entry) in entries)
        {
            if (!entry.Drawn && !wanted.Contains(key) && !kept.Contains(key))
                stale.Add(key);
        }
        ReleaseStale();
        if (filling is not null && !wanted.Contains(filling.Key))
        {
            filling.Dispose();
            filling = null;
        }
        preparer.Prepare(sizes.Where(size => !Has(size)));
    }

    /// <summary>
    /// Makes textures of the looks the preparer has finished, filling them a strip of rows at a time until
    /// about <paramref name="pixelBudget"/> pixels have been uploaded in this call, so that no frame does all
    /// of it, not even for a look as large as the window.
    /// </summary>
    public void TakePrepared(long pixelBudget)
    {
        if (preparer is null)
            return;
        while (pixelBudget > 0)
        {
            if (filling is null)
            {
                if (!preparer.TryTakeFinished(out var key, out var look))
                    return;
                if (look is null || entries.ContainsKey(key))
                {
                    look?.Dispose();
                    continue;
                }
                filling = Begin(key, look);
                if (filling is null)
                    continue;
            }
            int rows = (int)Math.Clamp(pixelBudget / filling.Pixels.Width, 1, filling.Pixels.Height);
            pixelBudget -= (long)rows * filling.Pixels.Width;
            if (filling.Fill(rows))
                FinishFilling();
        }
    }

    /// <summary>A look made ahead whose texture is being filled, if any.</summary>
    private Filling? filling;

    /// <summary>Ends a frame; now and then releases what has not been drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
            return;
        stale.Clear();
        foreach (var (key, entry) in entries)
        {
            // Textures made ahead wait for their screen; the next screen asked for releases them if unused.
            if (entry.Drawn && frame - entry.LastUsed > KeepFrames && !kept.Contains(key))
                stale.Add(key);
        }
        ReleaseStale();
    }

    public void Dispose()
    {
        filling?.Dispose();
        filling = null;
        foreach (var entry in entries.Values)
            Release(entry);
        entries.Clear();
    }

    /// <summary>The whole texture of a look, at once; the look is released.</summary>
    private SDL_Texture* Make(RasterisedLook look)
    {
        var made = Begin(default, look);
        if (made is null)
            return null;
        made.Fill(int.MaxValue);
        return made.TakeTexture();
    }

    /// <summary>
    /// An empty texture for the look, with the blending its pixels need; null when it cannot be made. The
    /// look is the filling's from then on.
    /// </summary>
    private Filling? Begin(LookKey key, RasterisedLook look)
    {
        var bitmap = look.Pixels;
        // Opaque looks (map tiles, backgrounds) are copied rather than blended, which is far cheaper to draw.
        var blend = look.IsOpaque ? SDL_BlendMode.SDL_BLENDMODE_NONE
            : premultipliedBlending ? SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED : SDL_BlendMode.SDL_BLENDMODE_BLEND;
        if (blend == SDL_BlendMode.SDL_BLENDMODE_BLEND)
        {
            var straight = new SkiaSharp.SKBitmap(bitmap.Info.WithAlphaType(SkiaSharp.SKAlphaType.Unpremul));
            bitmap.CopyTo(straight);
            look.Dispose();
            bitmap = straight;
        }
        var texture = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, bitmap.Width, bitmap.Height);
        if (texture is null)
        {
            Console.Error.WriteLine($"Could not make a {bitmap.Width}×{bitmap.Height} texture: {SDL3.SDL_GetError()}");
            bitmap.Dispose();
            return null;
        }
        SDL3.SDL_SetTextureBlendMode(texture, blend);
        return new Filling(key, bitmap, texture);
    }

    private void FinishFilling()
    {
        entries[filling!.Key] = new Entry { Texture = filling.TakeTexture(), LastUsed = frame };
        filling = null;
    }

    private void ReleaseStale()
    {
        foreach (var key in stale)
        {
            Release(entries[key]);
            entries.Remove(key);
        }
        stale.Clear();
    }

    /// <summary>Skia paints premultiplied colours; a renderer that cannot blend them gets straight ones.</summary>
    private static bool RendererBlendsPremultiplied(SDL_Renderer* renderer)
    {
        var probe = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, 1, 1);
        if (probe is null)
            return false;
        bool ok = SDL3.SDL_SetTextureBlendMode(probe, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL3.SDL_DestroyTexture(probe);
        return ok;
    }

    private static void Release(Entry entry)
    {
        if (entry.Texture is not null)
            SDL3.SDL_DestroyTexture(entry.Texture);
        entry.Texture = null;
    }

    /// <summary>A texture being filled from a bitmap, a strip of rows at a time; it owns both until the texture is taken.</summary>
    private sealed class Filling(LookKey key, SkiaSharp.SKBitmap pixels, SDL_Texture* texture) : IDisposable
    {
        private SDL_Texture* texture = texture;
        private int filledRows;

        public LookKey Key { get; } = key;

        public SkiaSharp.SKBitmap Pixels { get; } = pixels;

        /// <summary>Uploads up to <paramref name="rows"/> more rows; true once every row is there.</summary>
        public bool Fill(int rows)
        {
            int count = Math.Min(rows, Pixels.Height - filledRows);
            var strip = new SDL_Rect { x = 0, y = filledRows, w = Pixels.Width, h = count };
            SDL3.SDL_UpdateTexture(texture, &strip, Pixels.GetPixels() + filledRows * Pixels.RowBytes, Pixels.RowBytes);
            filledRows += count;
            return filledRows == Pixels.Height;
        }

        /// <summary>The filled texture, now the caller's; the pixels are released.</summary>
        public SDL_Texture* TakeTexture()
        {
            var taken = texture;
            texture = null;
            Dispose();
            return taken;
        }

        public void Dispose()
        {
            if (texture is not null)
                SDL3.SDL_DestroyTexture(texture);
            texture = null;
            Pixels.Dispose();
        }
    }

    private sealed class Entry
    {
        public SDL_Texture* Texture;
        public long LastUsed;

        /// <summary>False while a texture made ahead waits for its first frame.</summary>
        public bool Drawn;
    }
}

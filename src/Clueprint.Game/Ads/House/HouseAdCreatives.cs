using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;
using YamlDotNet.RepresentationModel;

namespace Clueprint.Game.Ads.House;

/// <summary>One of our own games as its house ads show it, with the words every ad says around it.</summary>
public sealed record HouseAdCreative(
    string Game, string Title, string Line, string StoreUrl, Rgba Background, Rgba Accent, IReadOnlyList<string> Pictures,
    HouseAdWords Words);

/// <summary>
/// The words around every ad: the banner's badge and its button, the video's footer, the mark under its
/// countdown, and its note (what closing early costs, what was earned).
/// </summary>
public sealed record HouseAdWords(string Badge, string Action, string Footer, string Countdown, string EarlyClose, string Earned);

/// <summary>
/// The house ads of <c>content/ads/house-ads.yaml</c>. A creative names its store page by the game's key, so
/// that only the store links the game ships with can be opened from an ad.
/// </summary>
public static class HouseAdCreatives
{
    public const string File = "ads/house-ads.yaml";

    /// <summary>Where the catalogues keep the house ads' texts.</summary>
    private static string Context => TextExtraction.ContextOf(File);

    /// <summary>The store page of each of our games, by the key the creatives use.</summary>
    public static readonly IReadOnlyDictionary<string, string> StorePages = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["quarry"] = GameSettings.QuarryStoreUrl,
        ["marble"] = GameSettings.MarbleStoreUrl,
        ["lantern"] = GameSettings.LanternStoreUrl,
    };

    /// <summary>
    /// The creatives, their titles and lines in the language of <paramref name="translation"/> (English when
    /// not given), or none and every fault found (a missing file, field or picture, a bad colour).
    /// </summary>
    public static IReadOnlyList<HouseAdCreative> Load(string contentRoot, List<string> faults, Translation? translation = null)
    {
        string? path = ContentFiles.FullPath(contentRoot, File);
        if (path is null || !System.IO.File.Exists(path))
        {
            faults.Add($"{File}: the house ads are missing");
            return [];
        }
        var stream = new YamlStream();
        try
        {
            using var reader = new StreamReader(path);
            stream.Load(reader);
        }
        catch (YamlDotNet.Core.YamlException e)
        {
            faults.Add($"{File}:{e.Start.Line}: {e.Message}");
            return [];
        }
        var creatives = new List<HouseAdCreative>();
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root ||
            !root.Children.TryGetValue("creatives", out var list) || list is not YamlSequenceNode items)
        {
            faults.Add($"{File}: needs a list \"creatives\"");
            return [];
        }
        translation ??= Translation.English;
        if (ReadWords(root, faults, translation) is not { } words)
            return [];
        foreach (var item in items)
        {
            if (Read(item, contentRoot, words, faults, translation) is { } creative)
                creatives.Add(creative);
        }
        if (creatives.Count == 0 && faults.Count == 0)
            faults.Add($"{File}: has no creatives");
        return faults.Count == 0 ? creatives : [];
    }

    private static HouseAdWords? ReadWords(YamlMappingNode root, List<string> faults, Translation translation)
    {
        if (!root.Children.TryGetValue("words", out var node) || node is not YamlMappingNode map)
        {
            faults.Add($"{File}: needs the map \"words\": the words around every ad");
            return null;
        }
        string Word(string key)
        {
            if (map.Children.TryGetValue(key, out var v) && v is YamlScalarNode { Value: { Length: > 0 } s })
                return translation.Text(new TextKey(Context, s));
            faults.Add($"{File}:{map.Start.Line}: the words need \"{key}\"");
            return "";
        }
        var words = new HouseAdWords(Word("badge"), Word("action"), Word("footer"), Word("countdown"), Word("earlyClose"), Word("earned"));
        return faults.Count == 0 ? words : null;
    }

    private static HouseAdCreative? Read(YamlNode node, string contentRoot, HouseAdWords words, List<string> faults,
        Translation translation)
    {
        string where = $"{File}:{node.Start.Line}";
        if (node is not YamlMappingNode map)
        {
            faults.Add($"{where}: a creative must be a map");
            return null;
        }
        string? Text(string key)
        {
            if (map.Children.TryGetValue(key, out var v) && v is YamlScalarNode { Value: { Length: > 0 } s })
                return s;
            faults.Add($"{where}: the creative needs \"{key}\"");
            return null;
        }
        string? Translated(string? english) =>
            english is null ? null : translation.Text(new TextKey(Context, english));
        Rgba Colour(string key)
        {
            if (Text(key) is not { } s)
                return default;
            if (Rgba.TryParse(s, out var c))
                return c;
            faults.Add($"{where}: \"{key}\" is not a colour: {s}");
            return default;
        }
        string? game = Text("game"), title = Translated(Text("title")), line = Translated(Text("line"));
        var background = Colour("background");
        var accent = Colour("accent");
        string? store = null;
        if (game is not null && !StorePages.TryGetValue(game, out store))
            faults.Add($"{where}: \"{game}\" is none of our games ({string.Join(", ", StorePages.Keys)})");
        // A store page that ships with the game opens from its file in the content folder, in the ads' language.
        if (store is not null)
            store = PageAddress.Of(store, contentRoot, translation.Language.Code);
        var pictures = new List<string>();
        if (map.Children.TryGetValue("pictures", out var p) && p is YamlSequenceNode seq)
        {
            foreach (var picture in seq.OfType<YamlScalarNode>())
            {
                string? full = ContentFiles.FullPath(contentRoot, picture.Value ?? "");
                if (full is null || !System.IO.File.Exists(full))
                    faults.Add($"{File}:{picture.Start.Line}: the picture \"{picture.Value}\" does not exist");
                else
                    pictures.Add(picture.Value!);
            }
        }
        if (pictures.Count == 0)
            faults.Add($"{where}: the creative needs \"pictures\"");
        if (game is null || title is null || line is null || store is null || pictures.Count == 0)
            return null;
        return new HouseAdCreative(game, title, line, store, background, accent, pictures, words);
    }
}

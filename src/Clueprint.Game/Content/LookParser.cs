/*
 * Builds a Look from a content map by reading it as a stack of layers. Parse takes either the
 * map's "layers" list or the map itself as a single layer, and ParseLayer hands the value of each
 * key to Colour, Shape, Picture or Text. Malformed values go into the shared faults collection
 * rather than being thrown, and reading mostly carries on with a default or null, so one pass can
 * report several mistakes. A result can therefore come back alongside faults.
 */
using System.Numerics;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content;

/// <summary>Reads the look of an object or sprite: fill, shape, picture and text, or a list of layers.</summary>
internal sealed class LookParser(ContentFileCheck files, ContentFaults faults)
{
    /// <summary>
    /// The keys a listed layer may have. A key newly read in ParseLayer must be added here too, or
    /// CheckKeys reports it as unknown.
    /// </summary>
    public static readonly string[] LayerKeys = ["fill", "shape", "picture", "fit", "text", "inset"];

    /// <summary>
    /// Used for plain string text, and for a text map whose color is missing or unreadable.
    /// </summary>
    private static readonly Rgba DefaultTextColour = new(0x2B, 0x2B, 0x2B, 0xFF);

    /// <summary>The look of a map that may hold layer keys and/or a "layers" list; null when it has neither.</summary>
    public Look? Parse(MapNode map, Space space, string? spriteName = null)
    {
        var layers = new List<Layer>();
        // Once "layers" is present, even if it is not a list, layer keys beside it on the same map
        // are not read.
        if (map["layers"] is { } list)
        {
            if (list is ListNode items)
            {
                foreach (var item in items.Items)
                {
                    if (item is MapNode layerMap)
                    {
                        // Only listed layers have their keys checked here; a map that is itself
                        // the layer is read without that check.
                        layerMap.CheckKeys(faults, "a layer", LayerKeys);
                        if (ParseLayer(layerMap, space) is { } layer)
                            layers.Add(layer);
                    }
                    else
                        faults.Add(item, "each layer must be a map");
                }
            }
            else
                faults.Add(list, "layers must be a list");
        }
        else if (ParseLayer(map, space) is { } single)
        {
            layers.Add(single);
        }
        // Null also covers a "layers" value from which no usable layer came, so callers never get
        // a Look without layers.
        return layers.Count == 0 ? null : new Look(layers, spriteName);
    }

    private Layer? ParseLayer(MapNode map, Space space)
    {
        ShapeStyle? shape = null;
        // A bare fill is shorthand for a rectangle without stroke or radius. If "shape" is present
        // too, its result replaces this one, even when that result is null.
        if (map["fill"] is { } fill && Colour(fill) is { } fillColour)
            shape = new ShapeStyle(ShapeKind.Rect, fillColour, null, 0, 0, []);
        if (map["shape"] is { } shapeNode)
            shape = Shape(shapeNode);
        string? picture = null;
        if (map["picture"] is { } pictureNode)
            picture = Picture(pictureNode);
        var fit = PictureFit.Contain;
        if (map["fit"] is ScalarNode { Value: var fitText } fitNode)
        {
            if (fitText == "stretch")
                fit = PictureFit.Stretch;
            else if (fitText != "contain")
                faults.Add(fitNode, "fit must be contain or stretch");
        }
        TextStyle? text = map["text"] is { } textNode ? Text(textNode, space) : null;
        // With nothing to draw there is no layer, and "inset" is not even read. A fit alone does
        // not make a layer.
        if (shape is null && picture is null && text is null)
            return null;
        // The whole box stays in force when inset is missing or is not exactly four numbers.
        var inset = Layer.WholeBox;
        if (map["inset"] is { } insetNode && Numbers.Read(insetNode, 4, faults, "inset") is { } v)
            inset = new RectF(v[0], v[1], v[2], v[3]);
        return new Layer(inset, shape, picture, fit, text);
    }

    public Rgba? Colour(Node node)
    {
        if (node is ScalarNode s && Rgba.TryParse(s.Value, out var colour))
            return colour;
        faults.Add(node, "a colour must be written \"#rrggbb\" or \"#rrggbbaa\"");
        return null;
    }

    /// <summary>
    /// Gives null only for a node that is not a map or for an unknown kind; other mistakes are
    /// reported and a style is still returned.
    /// </summary>
    private ShapeStyle? Shape(Node node)
    {
        if (node is not MapNode map)
        {
            faults.Add(node, "shape must be a map such as {kind: round, fill: \"#ffffff\", radius: 24}");
            return null;
        }
        map.CheckKeys(faults, "shape", "kind", "fill", "stroke", "strokeWidth", "radius", "points");
        var kindText = (map["kind"] as ScalarNode)?.Value ?? "rect";
        ShapeKind kind;
        switch (kindText)
        {
            case "rect": kind = ShapeKind.Rect; break;
            case "round": kind = ShapeKind.Round; break;
            case "circle": kind = ShapeKind.Circle; break;
            case "polygon": kind = ShapeKind.Polygon; break;
            default:
                // The "!" holds because a missing or non-scalar kind became "rect" above, so only
                // a scalar that is present gets here.
                faults.Add(map["kind"]!, "shape kind must be rect, round, circle or polygon");
                return null;
        }
        Rgba? fill = map["fill"] is { } f ? Colour(f) : null;
        Rgba? stroke = map["stroke"] is { } st ? Colour(st) : null;
        float strokeWidth = Numbers.Single(map["strokeWidth"], 0, faults, "strokeWidth");
        float radius = Numbers.Single(map["radius"], 0, faults, "radius");
        IReadOnlyList<Vector2> points = [];
        if (kind == ShapeKind.Polygon)
        {
            // Unreadable pairs are dropped before the count: four pairs with two malformed leave
            // 2, so the polygon is reported as well as each bad pair.
            points = Numbers.Points(map["points"], faults, "points") ?? [];
            if (points.Count < 3)
                faults.Add(map, "a polygon needs at least three points");
        }
        // A colour that could not be read counts as absent, so a bad fill without a stroke gives
        // two faults.
        if (fill is null && stroke is null)
            faults.Add(map, "a shape needs a fill or a stroke");
        return new ShapeStyle(kind, fill, stroke, strokeWidth, radius, points);
    }

    /// <summary>
    /// Null means no usable name. A wrong extension or a missing file is reported, but the name is
    /// still returned and so the layer is kept.
    /// </summary>
    private string? Picture(Node node)
    {
        if (node is not ScalarNode s || s.Value.Length == 0)
        {
            faults.Add(node, "picture must be a file name");
            return null;
        }
        // Lower-casing lets "MAP.PNG" through. The file is looked for only after its extension
        // passes, so a picture gets at most one fault.
        string ext = Path.GetExtension(s.Value).ToLowerInvariant();
        if (ext is not (".svg" or ".png"))
            faults.Add(node, $"picture \"{s.Value}\" must be an SVG or PNG file");
        else if (!files.Exists(s.Value))
            faults.Add(node, $"the picture file \"{s.Value}\" does not exist");
        return s.Value;
    }

    private TextStyle? Text(Node node, Space space)
    {
        // The default size depends on the space: 52 for Screen, 0.3 for any other.
        float defaultSize = space == Space.Screen ? 52 : 0.3f;
        if (node is ScalarNode s)
            return new TextStyle(s.Value, defaultSize, DefaultTextColour, TextAlign.Center, false, true);
        if (node is not MapNode map)
        {
            faults.Add(node, "text must be a string or a map with a value");
            return null;
        }
        map.CheckKeys(faults, "text", "value", "size", "color", "align", "bold", "wrap", "shrink");
        string value = (map["value"] as ScalarNode)?.Value ?? "";
        float size = Numbers.Single(map["size"], defaultSize, faults, "size");
        var colour = map["color"] is { } c ? Colour(c) ?? DefaultTextColour : DefaultTextColour;
        var align = TextAlign.Center;
        if (map["align"] is ScalarNode a)
        {
            switch (a.Value)
            {
                case "left": align = TextAlign.Left; break;
                case "right": align = TextAlign.Right; break;
                case "center": break;
                default: faults.Add(a, "align must be left, center or right"); break;
            }
        }
        bool bold = Numbers.Flag(map["bold"], false, faults, "bold");
        // A text that shrinks to fit keeps to its own lines.
        bool shrink = Numbers.Flag(map["shrink"], false, faults, "shrink");
        // When shrink is true the wrap key is not read: {wrap: yes, shrink: yes} gives wrap false,
        // and a malformed wrap goes unreported. With neither key, wrap is true.
        bool wrap = !shrink && Numbers.Flag(map["wrap"], true, faults, "wrap");
        return new TextStyle(value, size, colour, align, bold, wrap, shrink);
    }
}

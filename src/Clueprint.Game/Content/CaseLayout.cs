using System.Globalization;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content;

/// <summary>
/// Lays out the parts of a case panel that stand around its picture, from the case file's data and the shell's
/// <c>caseLayout</c>: the question, the picture itself, and the answer row (the answer buttons, or the task
/// line of a case that is answered in the picture). Each gets a box for portrait and one for landscape, so a
/// case file never writes a place twice: in portrait the answers stand in a row under the picture, in
/// landscape in a column beside it (four as two pairs; five or more stay one row).
/// </summary>
internal sealed class CaseLayout
{
    public const string QuestionName = "question";
    public const string PictureName = "picture";
    public const string TaskName = "task";

    private readonly MapNode? layout;
    private readonly ContentFaults faults;

    public CaseLayout(MapNode? layout, ContentFaults faults)
    {
        this.layout = layout;
        this.faults = faults;
        layout?.CheckKeys(faults, "caseLayout", QuestionName, PictureName, "answers", "answer", TaskName);
    }

    /// <summary>The case's question, from its <c>question</c> text, placed for both shapes; null when it has none.</summary>
    public MapNode? Question(MapNode caseFile)
    {
        if (caseFile["question"] is not { } text)
            return null;
        var template = Area(QuestionName, caseFile);
        return template is null ? null : Filled(template, QuestionName, text, caseFile["questionSize"]);
    }

    /// <summary>The case's own picture with its place for both shapes.</summary>
    public MapNode Picture(MapNode picture)
    {
        if (picture.Has("rect"))
            faults.Add(picture, "the picture is placed by the shell's caseLayout, not by the case: leave out its rect");
        if (Area(PictureName, picture) is not { } area)
            return picture;
        var entries = picture.Entries.Where(e => e.Key.Value is not ("rect" or "landscape")).ToList();
        entries.InsertRange(1, PlaceEntries(area, picture));
        return picture with { Entries = entries };
    }

    /// <summary>
    /// The answer row of the case: a button for each of its <c>answers</c> texts, named after the case's
    /// <c>play.answers</c> in order; or its own buttons named there (or in <c>play.choices</c>), placed; or
    /// its <c>task</c> line. <paramref name="own"/> loses the own buttons it places.
    /// </summary>
    public List<Node> AnswerRow(MapNode caseFile, List<Node> own)
    {
        var row = new List<Node>();
        var names = ButtonNames(caseFile);
        if (caseFile["task"] is { } task)
        {
            if (Area(TaskName, caseFile) is { } taskTemplate && Area("answers", caseFile) is { } area)
                row.Add(Placed(Filled(taskTemplate, TaskName, task, caseFile["taskSize"]), Rect(area, "rect"), Rect(area, "landscape")));
            return row;
        }
        if (caseFile["answers"] is { } answers)
        {
            if (answers is not ListNode list || list.Items.Any(i => i is not ScalarNode))
            {
                faults.Add(answers, "answers must be a list of texts, one for each answer button");
                return row;
            }
            if (list.Items.Count != names.Count)
            {
                faults.Add(answers, $"answers gives {list.Items.Count} texts for the {names.Count} answer buttons of play");
                return row;
            }
            if (layout?["answer"] is not MapNode button)
            {
                faults.Add(answers, "the shell's caseLayout needs an answer: the look of an answer button");
                return row;
            }
            var boxes = Boxes(caseFile, list.Items.Count);
            for (int i = 0; i < list.Items.Count; i++)
            {
                var look = WithLabelInset(Substitute(button, list.Items[i], caseFile["answerSize"]), boxes?.Portrait[i]);
                var answer = Placed(Named(look, names[i].Value, names[i]), boxes?.Portrait[i], boxes?.Landscape[i]);
                row.Add(LandscapeLabel(answer, caseFile, list.Items.Count));
            }
            return row;
        }
        // A case with buttons of its own (pictures, say) lists them in play; the layout places them.
        var ownButtons = names.Select(n => own.FindIndex(o => NameOf(o) == n.Value && ((MapNode)o).Has("button")))
            .Where(i => i >= 0).ToList();
        if (ownButtons.Count == 0)
            return row;
        var placed = Boxes(caseFile, ownButtons.Count);
        for (int k = 0; k < ownButtons.Count; k++)
        {
            var node = (MapNode)own[ownButtons[k]];
            if (node["rect"] is { } rect)
                faults.Add(rect, "an answer button is placed by the shell's caseLayout: leave out its rect");
            row.Add(Placed(node, placed?.Portrait[k], placed?.Landscape[k]));
        }
        foreach (int index in ownButtons.OrderDescending())
            own.RemoveAt(index);
        return row;
    }

    /// <summary>The names of the case's answer buttons, from <c>play.answers</c> or <c>play.choices</c>.</summary>
    private static List<ScalarNode> ButtonNames(MapNode caseFile)
    {
        var play = caseFile["play"] as MapNode;
        var list = (play?["answers"] ?? play?["choices"]) as ListNode;
        return list?.Items.OfType<ScalarNode>().ToList() ?? [];
    }

    /// <summary>The boxes of <paramref name="count"/> buttons in the answer area of each shape.</summary>
    private (RectF[] Portrait, RectF[] Landscape)? Boxes(MapNode caseFile, int count)
    {
        if (Area("answers", caseFile) is not { } area || Rect(area, "rect") is not { } portrait)
            return null;
        var landscape = Rect(area, "landscape") ?? portrait;
        return (Row(portrait, count), count >= 5 ? Row(landscape with { Height = portrait.Height }, count) : Column(landscape, count));
    }

    /// <summary>Buttons side by side across the area, the gap narrowing as they grow in number.</summary>
    public static RectF[] Row(RectF area, int count)
    {
        float gap = count switch { <= 2 => 40, 3 => 30, 4 => 20, _ => 15 };
        float width = (area.Width - gap * (count - 1)) / count;
        return [.. Enumerable.Range(0, count).Select(i => new RectF(area.X + i * (width + gap), area.Y, width, area.Height))];
    }

    /// <summary>
    /// Buttons one under another down the area, at most as tall as a portrait row; four stand as two pairs.
    /// </summary>
    public static RectF[] Column(RectF area, int count)
    {
        const float Gap = 24, Tallest = 150;
        if (count == 4)
        {
            float half = (area.Height - Gap) / 2, width = (area.Width - Gap) / 2;
            return [.. Enumerable.Range(0, 4).Select(i =>
                new RectF(area.X + (i % 2) * (width + Gap), area.Y + (i / 2) * (half + Gap), width, MathF.Min(half, Tallest)))];
        }
        float height = MathF.Min(Tallest, (area.Height - Gap * (count - 1)) / count);
        return [.. Enumerable.Range(0, count).Select(i => new RectF(area.X, area.Y + i * (height + Gap), area.Width, height))];
    }

    /// <summary>
    /// The labels' size in landscape: the case's <c>answerSizeLandscape</c>, else the largest size for a
    /// column of up to three full-width buttons, and for two pairs, each button twice as wide as in a portrait
    /// row of four, the portrait size grown by half again as much (at most the largest).
    /// </summary>
    private static MapNode LandscapeLabel(MapNode button, MapNode caseFile, int count)
    {
        const float LargestLabel = 52, PairsGrowth = 1.4f;
        float portrait = (caseFile["answerSize"] as ScalarNode)?.TryFloat(out float p) == true ? p : LargestLabel;
        var size = caseFile["answerSizeLandscape"] as ScalarNode ?? (count switch
        {
            <= 3 => Scalar(button, LargestLabel),
            4 => Scalar(button, MathF.Min(LargestLabel, MathF.Floor(portrait * PairsGrowth))),
            _ => null,
        });
        return size is null ? button : button with { Entries = [.. button.Entries, new(new ScalarNode(size.File, size.Line, "landscapeTextSize"), size)] };
    }

    private static ScalarNode Scalar(Node where, float value) => new(where.File, where.Line, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Sets <c>{answerInset}</c>, the label's part of its button: the label wraps inside the margin that labels
    /// keep from their button's sides in the narrowest shape the button takes (portrait).
    /// </summary>
    private static MapNode WithLabelInset(MapNode look, RectF? box)
    {
        const float Margin = 40;
        float side = box is { Width: > 2 * Margin } b ? Margin / b.Width : 0.05f;
        var inset = new ListNode(look.File, look.Line, [.. new[] { side, 0.1f, 1 - 2 * side, 0.7f }
            .Select(v => (Node)new ScalarNode(look.File, look.Line, v.ToString("0.####", CultureInfo.InvariantCulture)))]);
        return (MapNode)ReplaceScalars(look, value => value == "{answerInset}" ? inset : null);
    }

    private MapNode? Area(string key, Node where)
    {
        if (layout?[key] is MapNode area)
            return area;
        faults.Add(where, $"the shell's caseLayout needs {key}");
        return null;
    }

    private RectF? Rect(MapNode area, string key) =>
        area[key] is { } node && Numbers.Read(node, 4, faults, $"caseLayout {key}") is { } r ? new RectF(r[0], r[1], r[2], r[3]) : null;

    /// <summary>The template with its text (and, when given, its text's size) in place of the placeholders, named.</summary>
    private static MapNode Filled(MapNode template, string name, Node text, Node? size) =>
        Named(Substitute(template, text, size), name, text);

    /// <summary>
    /// The template with <c>{text}</c> (and <c>{answer}</c>) replaced by the text node and <c>{size}</c> (and
    /// <c>{answerSize}</c>) by the size the case gives, or by the template's own <c>defaultSize</c>.
    /// </summary>
    private static MapNode Substitute(MapNode template, Node text, Node? size)
    {
        var fallback = template["defaultSize"] as ScalarNode;
        Node? sizeNode = size as ScalarNode ?? fallback;
        var body = Templates.Without(template, "defaultSize");
        return (MapNode)ReplaceScalars(body, value => value switch
        {
            "{text}" or "{answer}" => text,
            "{size}" or "{answerSize}" => sizeNode,
            _ => null,
        });
    }

    /// <summary>The node with every scalar that <paramref name="by"/> gives a node for replaced by that node.</summary>
    private static Node ReplaceScalars(Node node, Func<string, Node?> by) => node switch
    {
        ScalarNode s => by(s.Value) ?? s,
        ListNode l => l with { Items = [.. l.Items.Select(i => ReplaceScalars(i, by))] },
        MapNode m => m with { Entries = [.. m.Entries.Select(e => new KeyValuePair<ScalarNode, Node>(e.Key, ReplaceScalars(e.Value, by)))] },
        _ => node,
    };

    private static MapNode Named(MapNode node, string name, Node where)
    {
        var entries = node.Entries.Where(e => e.Key.Value != "name").ToList();
        entries.Insert(0, new(new ScalarNode(where.File, where.Line, "name"), new ScalarNode(where.File, where.Line, name)));
        return new MapNode(where.File, where.Line, entries);
    }

    /// <summary>The node with <c>rect</c> and <c>landscape</c> set to these boxes, right after its name.</summary>
    private static MapNode Placed(MapNode node, RectF? portrait, RectF? landscape)
    {
        var entries = node.Entries.Where(e => e.Key.Value is not ("rect" or "landscape")).ToList();
        int at = Math.Min(1, entries.Count);
        if (landscape is { } l)
            entries.Insert(at, Entry(node, "landscape", l));
        if (portrait is { } p)
            entries.Insert(at, Entry(node, "rect", p));
        return node with { Entries = entries };
    }

    /// <summary>The template area's own <c>rect</c> and <c>landscape</c> entries, for the object placed there.</summary>
    private static IEnumerable<KeyValuePair<ScalarNode, Node>> PlaceEntries(MapNode area, MapNode onto) =>
        area.Entries.Where(e => e.Key.Value is "rect" or "landscape")
            .Select(e => new KeyValuePair<ScalarNode, Node>(new ScalarNode(onto.File, onto.Line, e.Key.Value), e.Value));

    private static KeyValuePair<ScalarNode, Node> Entry(Node where, string key, RectF r) =>
        new(new ScalarNode(where.File, where.Line, key), new ListNode(where.File, where.Line,
            [.. new[] { r.X, r.Y, r.Width, r.Height }.Select(v => (Node)new ScalarNode(where.File, where.Line, v.ToString(CultureInfo.InvariantCulture)))]));

    private static string? NameOf(Node node) => ((node as MapNode)?["name"] as ScalarNode)?.Value;
}

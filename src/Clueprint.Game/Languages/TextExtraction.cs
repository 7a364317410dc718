using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// Finds the texts a player reads in a parsed content file: what the catalogues translate. The rule is the
/// one the translators' template was first made by, so the keys stay stable:
/// a <c>text:</c> map's <c>value</c>; the string values of <see cref="TextFields"/>; the strings of an
/// <c>answers:</c> list outside <c>play:</c> (play.answers names objects). Only strings with a letter count,
/// and a lone placeholder such as "{n}" does not. A text that depends on a number is written as its plural
/// forms, <c>{one: "…", other: "…"}</c>, in any of those places. Two maps hold nothing but texts: the whole
/// of <c>texts.yaml</c> (the words of the game's code) and the house ads' <c>words</c>.
/// </summary>
public static class TextExtraction
{
    /// <summary>The keys whose string values are texts wherever they stand.</summary>
    public static readonly string[] TextFields =
        ["title", "board", "hint", "question", "task", "caption", "stepCaption", "counter", "line"];

    /// <summary>The file whose every value is a text: the words the game's code says.</summary>
    public const string WordsFile = "texts.yaml";

    /// <summary>Keys that only hold objects: the path naming where a text is used leaves them out.</summary>
    private static readonly string[] ListKeys = ["children", "objects", "world", "screen"];

    /// <summary>The context of a content file: its name without folder or extension ("case07", "shell").</summary>
    public static string ContextOf(string file) => Path.GetFileNameWithoutExtension(file);

    /// <summary>Every text of <paramref name="root"/> in file order, each once per place it is used.</summary>
    public static List<ContentText> From(Node root, string file)
    {
        var found = new List<ContentText>();
        Rewrite(root, file, text =>
        {
            found.Add(text);
            return null;
        });
        return found;
    }

    /// <summary>
    /// <paramref name="root"/> with each text replaced by the node <paramref name="replace"/> gives for it
    /// (null keeps it). The parts holding no replaced text are the very nodes of <paramref name="root"/>, so a
    /// file whose texts all stay is not copied at all.
    /// </summary>
    public static Node Rewrite(Node root, string file, Func<ContentText, Node?> replace)
    {
        var walk = new Walk(ContextOf(file), replace);
        return file == WordsFile && root is MapNode words
            ? walk.Words(words, TextPlace.Root)
            : walk.Node(root, TextPlace.Root, insidePlay: false);
    }

    /// <summary>Has a letter, and is more than one placeholder standing alone ("{title}" is filled in, not read).</summary>
    public static bool IsText(string value)
    {
        if (!value.Any(char.IsLetter) || IsColour(value) || IsFilePath(value))
            return false;
        return !(value.StartsWith('{') && value.EndsWith('}') && value.IndexOf('}') == value.Length - 1);
    }

    /// <summary>A plural text in any language: a map of form names (one, few, many, other …) with an <c>other</c>.</summary>
    public static bool IsPlural(Node node) =>
        node is MapNode { Entries.Count: > 0 } map && map.Has("other") &&
        map.Entries.All(e => Array.IndexOf(PluralRule.Categories, e.Key.Value) >= 0);

    /// <summary>The English forms of a plural text, <c>{one: "…", other: "…"}</c>; null for anything else.</summary>
    public static (ScalarNode One, ScalarNode Other)? PluralForms(Node node) =>
        node is MapNode { Entries.Count: 2 } map && map["one"] is ScalarNode one && map["other"] is ScalarNode other
            ? (one, other)
            : null;

    private static bool IsColour(string value) =>
        value.StartsWith('#') && value.Length is 7 or 9 && value.Skip(1).All(char.IsAsciiHexDigit);

    private static bool IsFilePath(string value) =>
        !value.Contains(' ') && Path.GetExtension(value) is ".svg" or ".png" or ".wav" or ".yaml" or ".ttf" or ".html";

    private sealed class Walk(string context, Func<ContentText, Node?> replace)
    {
        /// <summary>A map whose every value is a text.</summary>
        public MapNode Words(MapNode map, TextPlace place) => Entries(map, (key, value) => Text(value, place.Then(key)));

        public Node Node(Node node, TextPlace place, bool insidePlay) => node switch
        {
            MapNode map => Map(map, place, insidePlay),
            ListNode list => List(list, place, insidePlay, answers: false),
            _ => node,
        };

        private MapNode Map(MapNode map, TextPlace place, bool insidePlay) =>
            Entries(map, (key, value) => Entry(key, value, place, insidePlay));

        private static MapNode Entries(MapNode map, Func<string, Node, Node> each)
        {
            KeyValuePair<ScalarNode, Node>[]? changed = null;
            for (int i = 0; i < map.Entries.Count; i++)
            {
                var (key, value) = map.Entries[i];
                var after = each(key.Value, value);
                if (changed is null && !ReferenceEquals(after, value))
                {
                    changed = new KeyValuePair<ScalarNode, Node>[map.Entries.Count];
                    for (int j = 0; j < i; j++)
                        changed[j] = map.Entries[j];
                }
                if (changed is not null)
                    changed[i] = ReferenceEquals(after, value) ? map.Entries[i] : new(key, after);
            }
            return changed is null ? map : map with { Entries = changed };
        }

        private Node Entry(string key, Node value, TextPlace place, bool insidePlay)
        {
            var here = Array.IndexOf(ListKeys, key) >= 0 ? place : place.Then(key);
            if (key == "text" && value is MapNode textMap)
            {
                if (textMap["value"] is not { } text)
                    return Map(textMap, here, insidePlay);
                var after = Text(text, here);
                if (ReferenceEquals(after, text))
                    return Map(textMap, here, insidePlay);
                return textMap with
                {
                    Entries = textMap.Entries.Select(e => e.Key.Value == "value" ? new(e.Key, after) : e).ToArray(),
                };
            }
            if (Array.IndexOf(TextFields, key) >= 0 && (value is ScalarNode || PluralForms(value) is not null))
                return Text(value, here);
            if (key == "words" && value is MapNode words)
                return Words(words, here);
            // The decoys' lines (and case 5's proofs'), each under the name of what it is said about.
            if (key is "decoys" or "proofs" && insidePlay && value is MapNode decoys)
                return Words(decoys, here);
            if (key == "answers" && !insidePlay && value is ListNode answers)
                return List(answers, here, insidePlay, answers: true);
            // A staged proof says one caption per step: a list of texts.
            if (Array.IndexOf(TextFields, key) >= 0 && value is ListNode steps && steps.Items.All(i => i is ScalarNode))
                return List(steps, here, insidePlay, answers: true);
            return Node(value, here, insidePlay || key == "play");
        }

        private ListNode List(ListNode list, TextPlace place, bool insidePlay, bool answers)
        {
            Node[]? changed = null;
            for (int i = 0; i < list.Items.Count; i++)
            {
                var item = list.Items[i];
                var after = answers
                    ? Text(item, place)
                    : Node(item, item is MapNode m && m["name"] is ScalarNode name ? place.Then(name.Value) : place, insidePlay);
                if (changed is null && !ReferenceEquals(after, item))
                {
                    changed = new Node[list.Items.Count];
                    for (int j = 0; j < i; j++)
                        changed[j] = list.Items[j];
                }
                if (changed is not null)
                    changed[i] = after;
            }
            return changed is null ? list : list with { Items = changed };
        }

        /// <summary>A text's node, replaced where the replacement gives another text.</summary>
        private Node Text(Node node, TextPlace place)
        {
            if (PluralForms(node) is var (one, other))
                return replace(new ContentText(context, one.Value, other.Value, node, place)) ?? node;
            if (node is not ScalarNode scalar || !IsText(scalar.Value))
                return node;
            return replace(new ContentText(context, scalar.Value, null, node, place)) ?? node;
        }
    }
}

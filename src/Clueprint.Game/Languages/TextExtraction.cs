using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// Finds the texts a player reads in a parsed content file: what the catalogues translate. The rule is the
/// one the translators' template was first made by, so the keys stay stable:
/// a <c>text:</c> map's <c>value</c>; the string values of <see cref="TextKeys"/>; the strings of an
/// <c>answers:</c> list outside <c>play:</c> (play.answers names objects). Only strings with a letter count,
/// and a lone placeholder such as "{n}" does not.
/// </summary>
public static class TextExtraction
{
    /// <summary>The keys whose string values are texts wherever they stand.</summary>
    public static readonly string[] TextKeys =
        ["title", "board", "hint", "question", "task", "caption", "stepCaption", "counter", "line"];

    /// <summary>Keys that only hold objects: the path naming where a text is used leaves them out.</summary>
    private static readonly string[] ListKeys = ["children", "objects", "world", "screen"];

    /// <summary>The context of a content file: its name without folder or extension ("case07", "shell").</summary>
    public static string ContextOf(string file) => Path.GetFileNameWithoutExtension(file);

    /// <summary>Every text of <paramref name="root"/> in file order, each once per place it is used.</summary>
    public static List<ContentText> From(Node root, string file)
    {
        var found = new List<ContentText>();
        Walk(root, ContextOf(file), "", insidePlay: false, found);
        return found;
    }

    private static void Walk(Node node, string context, string path, bool insidePlay, List<ContentText> found)
    {
        switch (node)
        {
            case MapNode map:
                foreach (var (key, value) in map.Entries)
                    Entry(key.Value, value, context, path, insidePlay, found);
                break;
            case ListNode list:
                foreach (var item in list.Items)
                    Walk(item, context, item is MapNode m && m["name"] is ScalarNode name ? Join(path, name.Value) : path, insidePlay, found);
                break;
        }
    }

    private static void Entry(string key, Node value, string context, string path, bool insidePlay, List<ContentText> found)
    {
        string here = Array.IndexOf(ListKeys, key) >= 0 ? path : Join(path, key);
        if (key == "text" && value is MapNode textMap)
        {
            if (textMap["value"] is ScalarNode text)
                Add(text, context, here, found);
        }
        else if (Array.IndexOf(TextKeys, key) >= 0 && value is ScalarNode scalar)
            Add(scalar, context, here, found);
        else if (key == "answers" && !insidePlay && value is ListNode answers)
        {
            foreach (var answer in answers.Items)
            {
                if (answer is ScalarNode a)
                    Add(a, context, here, found);
            }
            return;
        }
        Walk(value, context, here, insidePlay || key == "play", found);
    }

    private static void Add(ScalarNode text, string context, string where, List<ContentText> found)
    {
        if (IsText(text.Value))
            found.Add(new ContentText(context, text.Value, null, where, text));
    }

    /// <summary>Has a letter, and is more than one placeholder standing alone ("{title}" is filled in, not read).</summary>
    public static bool IsText(string value)
    {
        if (!value.Any(char.IsLetter) || IsColour(value) || IsFilePath(value))
            return false;
        return !(value.StartsWith('{') && value.EndsWith('}') && value.IndexOf('}') == value.Length - 1);
    }

    private static bool IsColour(string value) =>
        value.StartsWith('#') && value.Length is 7 or 9 && value.Skip(1).All(char.IsAsciiHexDigit);

    private static bool IsFilePath(string value) =>
        !value.Contains(' ') && Path.GetExtension(value) is ".svg" or ".png" or ".wav" or ".yaml" or ".ttf" or ".html";

    private static string Join(string path, string part) => path.Length == 0 ? part : path + "/" + part;
}

using System.Text.RegularExpressions;

namespace Clueprint.Game.Content;

/// <summary>
/// Expands template nodes: a map with <c>repeat: 1..50</c> becomes one copy per number, with {n}, {n-1},
/// {n+1}, {title}, {titleSize}, {board} and {hint} filled in; <c>when: written</c> or <c>when: unwritten</c> keeps a copy only
/// where case n has, or has not, a case file.
/// </summary>
public static partial class Templates
{
    [GeneratedRegex(@"\{(n|n-1|n\+1|title|titleSize|board|hint)\}")]
    private static partial Regex Placeholder();

    /// <summary>A copy of <paramref name="node"/> with the placeholders filled in for case <paramref name="n"/>.</summary>
    public static MapNode ForCase(MapNode node, int n, CaseCatalogue cases) => (MapNode)Fill(node, n, cases[n]);

    public static IEnumerable<MapNode> Expand(Node? list, CaseCatalogue cases, ContentFaults faults, string what)
    {
        if (list is null)
            yield break;
        if (list is not ListNode items)
        {
            faults.Add(list, $"{what} must be a list");
            yield break;
        }
        foreach (var item in items.Items)
        {
            if (item is not MapNode map)
            {
                faults.Add(item, $"each entry of {what} must be a map");
                continue;
            }
            if (map["repeat"] is not { } repeat)
            {
                if (map["when"] is not { } condition)
                {
                    yield return map;
                    continue;
                }
                // Inside a repeat, "when: written {n}" keeps a part only for the cases that are written.
                if (!TryCondition(condition, cases, out bool keep))
                    faults.Add(condition, "outside a repeat, when must be \"written N\" or \"unwritten N\"");
                else if (keep)
                    yield return Without(map, "when");
                continue;
            }
            if (!TryRange(repeat, out int from, out int to))
            {
                faults.Add(repeat, "repeat must be a range such as 1..50");
                continue;
            }
            string? when = (map["when"] as ScalarNode)?.Value;
            if (when is not (null or "written" or "unwritten"))
            {
                faults.Add(map["when"]!, "when must be \"written\" or \"unwritten\"");
                continue;
            }
            var body = Without(map, "repeat", "when");
            for (int n = from; n <= to; n++)
            {
                if (when == "written" && !cases.IsWritten(n) || when == "unwritten" && cases.IsWritten(n))
                    continue;
                yield return (MapNode)Fill(body, n, cases[n]);
            }
        }
    }

    internal static MapNode Without(MapNode map, params string[] keys)
    {
        var kept = new List<KeyValuePair<ScalarNode, Node>>(map.Entries.Count);
        for (int i = 0; i < map.Entries.Count; i++)
        {
            if (Array.IndexOf(keys, map.Entries[i].Key.Value) < 0)
                kept.Add(map.Entries[i]);
        }
        return new MapNode(map.File, map.Line, kept);
    }

    private static bool TryCondition(Node node, CaseCatalogue cases, out bool keep)
    {
        keep = false;
        var parts = (node as ScalarNode)?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        if (parts.Length != 2 || parts[0] is not ("written" or "unwritten") || !int.TryParse(parts[1], out int n))
            return false;
        keep = cases.IsWritten(n) == (parts[0] == "written");
        return true;
    }

    public static bool TryRange(Node node, out int from, out int to)
    {
        from = to = 0;
        if (node is not ScalarNode s)
            return false;
        var parts = s.Value.Split("..");
        return parts.Length == 2 && int.TryParse(parts[0], out from) && int.TryParse(parts[1], out to) &&
               from <= to;
    }

    /// <summary>
    /// The node with its placeholders filled in. Nodes never change, so a part without placeholders is shared
    /// with the template rather than copied: most of a template is plain text and numbers.
    /// </summary>
    private static Node Fill(Node node, int n, CaseInfo? info) => node switch
    {
        ScalarNode s => FillScalar(s, n, info),
        ListNode l => FillList(l, n, info),
        MapNode m => FillMap(m, n, info),
        _ => node,
    };

    private static ScalarNode FillScalar(ScalarNode s, int n, CaseInfo? info)
    {
        string value = FillText(s.Value, n, info);
        return ReferenceEquals(value, s.Value) ? s : s with { Value = value };
    }

    private static ListNode FillList(ListNode l, int n, CaseInfo? info)
    {
        Node[]? filled = null;
        for (int i = 0; i < l.Items.Count; i++)
        {
            var item = Fill(l.Items[i], n, info);
            if (filled is null && !ReferenceEquals(item, l.Items[i]))
                filled = CopyStart(l.Items, i);
            if (filled is not null)
                filled[i] = item;
        }
        return filled is null ? l : l with { Items = filled };
    }

    private static MapNode FillMap(MapNode m, int n, CaseInfo? info)
    {
        KeyValuePair<ScalarNode, Node>[]? filled = null;
        for (int i = 0; i < m.Entries.Count; i++)
        {
            var (key, value) = m.Entries[i];
            var newKey = FillScalar(key, n, info);
            var newValue = Fill(value, n, info);
            bool same = ReferenceEquals(newKey, key) && ReferenceEquals(newValue, value);
            if (filled is null && !same)
                filled = CopyStart(m.Entries, i);
            if (filled is not null)
                filled[i] = same ? m.Entries[i] : new(newKey, newValue);
        }
        return filled is null ? m : m with { Entries = filled };
    }

    /// <summary>A new array the length of <paramref name="items"/> holding its first <paramref name="count"/> items.</summary>
    private static T[] CopyStart<T>(IReadOnlyList<T> items, int count)
    {
        var copy = new T[items.Count];
        for (int i = 0; i < count; i++)
            copy[i] = items[i];
        return copy;
    }

    private static string FillText(string text, int n, CaseInfo? info) =>
        text.Contains('{')
            ? Placeholder().Replace(text, m => m.Groups[1].Value switch
            {
                "n" => n.ToString(),
                "n-1" => (n - 1).ToString(),
                "n+1" => (n + 1).ToString(),
                "title" => info?.Title ?? "",
                "hint" => info?.Hint ?? "",
                "titleSize" => info?.TitleSize ?? CaseInfo.DefaultTitleSize,
                _ => info?.Board ?? "",
            })
            : text;
}

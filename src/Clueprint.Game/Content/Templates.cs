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

    internal static MapNode Without(MapNode map, params string[] keys) =>
        new(map.File, map.Line, map.Entries.Where(e => !keys.Contains(e.Key.Value)).ToList());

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

    private static Node Fill(Node node, int n, CaseInfo? info) => node switch
    {
        ScalarNode s => s with { Value = FillText(s.Value, n, info) },
        ListNode l => l with { Items = l.Items.Select(i => Fill(i, n, info)).ToList() },
        MapNode m => m with
        {
            Entries = m.Entries
                .Select(e => new KeyValuePair<ScalarNode, Node>((ScalarNode)Fill(e.Key, n, info), Fill(e.Value, n, info)))
                .ToList(),
        },
        _ => node,
    };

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

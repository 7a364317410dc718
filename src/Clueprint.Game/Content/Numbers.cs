/*
 * Converts content nodes into floats, flags and points, adding a fault for a value of the wrong
 * form. Single and Flag then return the caller's fallback, Read returns null, and Points leaves
 * out the bad pair and goes on.
 */
using System.Numerics;

namespace Clueprint.Game.Content;

/// <summary>Reads numbers, flags and number lists from content nodes, reporting what is malformed.</summary>
internal static class Numbers
{
    /// <summary>
    /// All or nothing: the list must hold exactly count items, and the first one that is not a
    /// number ends the reading with null.
    /// </summary>
    public static float[]? Read(Node node, int count, ContentFaults faults, string what)
    {
        if (node is ListNode list && list.Items.Count == count)
        {
            var result = new float[count];
            for (int i = 0; i < count; i++)
            {
                if (list.Items[i] is not ScalarNode s || !s.TryFloat(out result[i]))
                {
                    faults.Add(list.Items[i], $"{what}: \"{(list.Items[i] as ScalarNode)?.Value}\" is not a number");
                    return null;
                }
            }
            return result;
        }
        faults.Add(node, $"{what} must be a list of {count} numbers");
        return null;
    }

    /// <summary>An [x, y] pair, read as <see cref="Read"/> reads two numbers, without an array for each.</summary>
    private static Vector2? Pair(Node node, ContentFaults faults, string what)
    {
        if (node is ListNode { Items.Count: 2 } list &&
            list.Items[0] is ScalarNode x && x.TryFloat(out float px) &&
            list.Items[1] is ScalarNode y && y.TryFloat(out float py))
            return new Vector2(px, py);
        // Read makes the same checks as above, so it is called here for the fault it adds, which
        // names the first bad item.
        return Read(node, 2, faults, what) is { } p ? new Vector2(p[0], p[1]) : null;
    }

    /// <summary>
    /// A missing node gives the fallback silently; a malformed one gives it with a fault.
    /// </summary>
    public static float Single(Node? node, float fallback, ContentFaults faults, string what)
    {
        if (node is null)
            return fallback;
        if (node is ScalarNode s && s.TryFloat(out float v))
            return v;
        faults.Add(node, $"{what} must be a number");
        return fallback;
    }

    /// <summary>
    /// TryBool matches case exactly: "yes" is true, while "Yes" is a fault and gives the fallback.
    /// </summary>
    public static bool Flag(Node? node, bool fallback, ContentFaults faults, string what)
    {
        if (node is null)
            return fallback;
        if (node is ScalarNode s && s.TryBool(out bool v))
            return v;
        faults.Add(node, $"{what} must be true or false");
        return fallback;
    }

    /// <summary>
    /// Null only when the node is missing or not a list. Otherwise the result may be shorter than
    /// the list: [[0, 0], [1], [2, 2]] gives two points and one fault.
    /// </summary>
    public static IReadOnlyList<Vector2>? Points(Node? node, ContentFaults faults, string what)
    {
        if (node is not ListNode list)
        {
            faults.Add(node ?? new ScalarNode("", 0, ""), $"{what} must be a list of [x, y] pairs");
            return null;
        }
        var points = new List<Vector2>(list.Items.Count);
        for (int i = 0; i < list.Items.Count; i++)
        {
            if (Pair(list.Items[i], faults, what) is { } p)
                points.Add(p);
        }
        return points;
    }
}

using Clueprint.Game.Scene;

namespace Clueprint.Game.Keyboard;

/// <summary>
/// Puts objects in the order their boxes are read: row by row from the top, and along each row from the left.
/// Two boxes share a row when each one's middle lies within the other's height, so a tall box beside a column
/// of small ones does not swallow them into its row.
/// </summary>
public static class ReadingOrder
{
    private static readonly Comparison<SceneObject> ByMiddleHeight = (a, b) =>
    {
        int byY = a.ScreenBox.Centre.Y.CompareTo(b.ScreenBox.Centre.Y);
        return byY != 0 ? byY : a.ScreenBox.X.CompareTo(b.ScreenBox.X);
    };

    private static readonly IComparer<SceneObject> ByMiddle = Comparer<SceneObject>.Create(ByMiddleHeight);

    private static readonly IComparer<SceneObject> ByLeft =
        Comparer<SceneObject>.Create((a, b) => a.ScreenBox.X.CompareTo(b.ScreenBox.X));

    public static void Sort(List<SceneObject> objects)
    {
        objects.Sort(ByMiddle);
        int rowStart = 0;
        while (rowStart < objects.Count)
        {
            var leader = objects[rowStart].ScreenBox;
            int rowEnd = rowStart + 1;
            while (rowEnd < objects.Count && SameRow(leader, objects[rowEnd].ScreenBox))
                rowEnd++;
            objects.Sort(rowStart, rowEnd - rowStart, ByLeft);
            rowStart = rowEnd;
        }
    }

    public static bool SameRow(RectF a, RectF b) =>
        a.Centre.Y >= b.Y && a.Centre.Y <= b.Bottom && b.Centre.Y >= a.Y && b.Centre.Y <= a.Bottom;
}

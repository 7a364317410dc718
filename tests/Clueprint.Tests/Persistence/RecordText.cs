using System.Text;
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Every value of a save record in one line, so that two records compare in one assertion and a failure shows
/// which member differs.
/// </summary>
internal static class RecordText
{
    public static string Of(SaveRecord? record)
    {
        if (record is null)
        {
            return "(nothing)";
        }
        var text = new StringBuilder();
        text.Append($"first start {Bit(record.ThisIsNotFirstStart)}, gifts ");
        text.Append($"{Bit(record.AlreadyCompletedLevel9)}{Bit(record.AlreadyCompletedLevel19)}");
        text.Append($"{Bit(record.AlreadyCompletedLevel29)}{Bit(record.AlreadyCompletedLevel39)}, ");
        text.Append($"money {record.MoneyAmount}, levels ");
        for (int level = 1; level <= 50; level++)
        {
            text.Append(Bit(record.LevelCompleted[level]));
        }
        return text.ToString();
    }

    private static char Bit(bool value) => value ? '1' : '0';
}

using System.Text;
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Every value of a save record in one line, so that two records compare in one assertion and a failure shows
/// which member differs.
/// </summary>
internal static class RecordText
{
    public static string Of(dataToSave? record)
    {
        if (record is null)
        {
            return "(nothing)";
        }
        var text = new StringBuilder();
        text.Append($"first start {Bit(record.thisIsNotFirstStart)}, gifts ");
        text.Append($"{Bit(record.alreadyCompletedLevel9)}{Bit(record.alreadyCompletedLevel19)}");
        text.Append($"{Bit(record.alreadyCompletedLevel29)}{Bit(record.alreadyCompletedLevel39)}, ");
        text.Append($"money {record.moneyAmount}, levels ");
        for (int level = 1; level <= 50; level++)
        {
            text.Append(Bit(record.levelCompleted[level]));
        }
        return text.ToString();
    }

    private static char Bit(bool value) => value ? '1' : '0';
}

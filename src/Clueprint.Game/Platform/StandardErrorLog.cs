namespace Clueprint.Game.Platform;

/// <summary>The debug log of a normal run: one line on standard error.</summary>
public sealed class StandardErrorLog : IDebugLog
{
    public void Log(string line) => Console.Error.WriteLine(line);
}

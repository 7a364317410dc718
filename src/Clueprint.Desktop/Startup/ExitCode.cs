namespace Clueprint.Desktop.Startup;

/// <summary>The program's exit statuses.</summary>
public static class ExitCode
{
    public const int Ok = 0;

    /// <summary>The content is faulty, or the game could not start.</summary>
    public const int Failed = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;

    /// <summary>Another copy of the game runs on the same save folder; this one wrote nothing.</summary>
    public const int AlreadyRunning = 3;
}

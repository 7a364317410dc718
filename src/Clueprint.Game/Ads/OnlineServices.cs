namespace Clueprint.Game.Ads;

/// <summary>The options the online services are started with.</summary>
public sealed class InitializationOptions
{
    public string? EnvironmentName { get; private set; }

    public InitializationOptions SetEnvironmentName(string name)
    {
        EnvironmentName = name;
        return this;
    }
}

/// <summary>The online services the game starts along with its ads.</summary>
public interface IOnlineServices
{
    InitializationOptions CreateOptions();

    /// <summary>Starts the services; the task ends when they are up, or faults when they cannot start.</summary>
    Task InitializeAsync(InitializationOptions options);
}

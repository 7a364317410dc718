namespace Clueprint.Game.Persistence.Storage;

/// <summary>Something other than a plain file (a named pipe, a device, a socket) stands where a file was read.</summary>
public sealed class NotARegularFileException(string message) : IOException(message);

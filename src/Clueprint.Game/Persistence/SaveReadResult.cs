namespace Clueprint.Game.Persistence;

/// <summary>What reading a save file found.</summary>
public enum SaveReadStatus
{
    /// <summary>Nothing stands at the path.</summary>
    Missing,

    /// <summary>A valid save record.</summary>
    Record,

    /// <summary>A valid stream whose root is an object of another class: not a save record.</summary>
    OtherClass,

    /// <summary>The bytes are not a save record: not a valid stream, or a record that lacks what the game needs.</summary>
    Damaged,

    /// <summary>The storage failed while the file was read; its content is unknown.</summary>
    Unreadable,
}

/// <summary>The outcome of reading one save file.</summary>
/// <param name="Status">What was found.</param>
/// <param name="Record">The record, when <paramref name="Status"/> is <see cref="SaveReadStatus.Record"/>.</param>
/// <param name="Problem">Why the file was not a record, for the log.</param>
public readonly record struct SaveReadResult(SaveReadStatus Status, SaveRecord? Record, string? Problem)
{
    /// <summary>No file at all.</summary>
    public static SaveReadResult Missing { get; } = new(SaveReadStatus.Missing, null, "it is missing");

    /// <summary>A valid record.</summary>
    public static SaveReadResult Found(SaveRecord record) => new(SaveReadStatus.Record, record, null);

    /// <summary>A valid stream holding an object of class <paramref name="className"/>.</summary>
    public static SaveReadResult OfOtherClass(string className) =>
        new(SaveReadStatus.OtherClass, null, $"it holds a {className} object");

    /// <summary>Bytes that are not a save record, for the reason given.</summary>
    public static SaveReadResult Damaged(string problem) => new(SaveReadStatus.Damaged, null, Clause(problem));

    /// <summary>A storage error while reading.</summary>
    public static SaveReadResult Unreadable(string problem) => new(SaveReadStatus.Unreadable, null, Clause(problem));

    /// <summary>Error messages end in a full stop; the log line puts them inside its own sentence.</summary>
    private static string Clause(string message) => message.TrimEnd().TrimEnd('.');
}

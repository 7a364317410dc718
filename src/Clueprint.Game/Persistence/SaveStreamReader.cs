using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Reads a save record from an MS-NRBF stream with the platform's <see cref="NrbfDecoder"/>, which only
/// decodes records and never creates objects of the types they name.
/// </summary>
/// <remarks>
/// Members are taken by name, so their order in the stream and the library name do not matter. Every one of
/// the 56 members must be there with its own type: the game always writes all of them, so a stream that lacks
/// one, or holds one of another type, was not written by the game and counts as damaged rather than quietly
/// filling in a default (a default balance would cost the player their coins). Members the record does not
/// have are ignored.
/// </remarks>
public static class SaveStreamReader
{
    private static readonly PayloadOptions Options = new();

    /// <summary>Decodes <paramref name="payload"/>; never throws for bad content.</summary>
    public static SaveReadResult Read(Stream payload)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(payload, Options, leaveOpen: true);
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or IOException
                                      or DecoderFallbackException)
        {
            return SaveReadResult.Damaged(e.Message);
        }

        if (root is not ClassRecord classRecord)
        {
            return SaveReadResult.Damaged($"its root is a {root.RecordType} record, not a class record");
        }
        string className = classRecord.TypeName.FullName;
        if (className != SaveRecordLayout.ClassName)
        {
            return SaveReadResult.OfOtherClass(className);
        }
        return ReadMembers(classRecord);
    }

    private static SaveReadResult ReadMembers(ClassRecord source)
    {
        var record = new SaveRecord();
        string? problem =
            ReadMember(source, "thisIsNotFirstStart", out record.ThisIsNotFirstStart)
            ?? ReadMember(source, "alreadyCompletedLevel9", out record.AlreadyCompletedLevel9)
            ?? ReadMember(source, "alreadyCompletedLevel19", out record.AlreadyCompletedLevel19)
            ?? ReadMember(source, "alreadyCompletedLevel29", out record.AlreadyCompletedLevel29)
            ?? ReadMember(source, "alreadyCompletedLevel39", out record.AlreadyCompletedLevel39)
            ?? ReadMember(source, SaveRecordLayout.MoneyName, out record.MoneyAmount);
        for (int level = 1; problem is null && level <= LevelCompletionFlags.Count; level++)
        {
            problem = ReadMember(source, SaveRecordLayout.LevelFlagNames[level - 1], out bool completed);
            record.LevelCompleted[level] = completed;
        }
        return problem is null ? SaveReadResult.Found(record) : SaveReadResult.Damaged(problem);
    }

    /// <summary>Reads member <paramref name="name"/> as a <typeparamref name="T"/>; returns the problem, if any.</summary>
    private static string? ReadMember<T>(ClassRecord source, string name, out T value)
        where T : struct
    {
        value = default;
        if (!source.HasMember(name))
        {
            return $"member {name} is missing";
        }
        object? raw = source.GetRawValue(name);
        if (raw is not T typed)
        {
            return $"member {name} is not a {typeof(T).Name}";
        }
        value = typed;
        return null;
    }
}

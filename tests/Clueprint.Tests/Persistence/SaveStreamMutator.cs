using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Makes damaged save streams from real ones, reproducibly from a seed: flipped bits, cuts, splices of two
/// files, hostile length prefixes and counts, inserted and dropped bytes, and mixes of these.
/// </summary>
public sealed class SaveStreamMutator(int seed)
{
    private readonly Random random = new(seed);
    private readonly byte[][] originals = RealFiles();

    /// <summary>The next damaged stream.</summary>
    public byte[] Next()
    {
        byte[] bytes = [.. originals[random.Next(originals.Length)]];
        int mutations = 1 + random.Next(3);
        for (int i = 0; i < mutations; i++)
            bytes = Mutate(bytes);
        return bytes;
    }

    private byte[] Mutate(byte[] bytes)
    {
        int at = bytes.Length == 0 ? 0 : random.Next(bytes.Length);
        switch (random.Next(6))
        {
            case 0:
                for (int flips = 1 + random.Next(8); flips > 0 && bytes.Length > 0; flips--)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                return bytes[..at];
            case 2:
                byte[] other = originals[random.Next(originals.Length)];
                return [.. bytes[..at], .. other[random.Next(other.Length)..]];
            case 3:
                return HostileNumber(bytes, at);
            case 4:
                var inserted = new byte[1 + random.Next(16)];
                random.NextBytes(inserted);
                return [.. bytes[..at], .. inserted, .. bytes[at..]];
            default:
                return [.. bytes[..at], .. bytes[Math.Min(bytes.Length, at + 1 + random.Next(16))..]];
        }
    }

    /// <summary>A huge or negative length prefix, count or id written over the bytes at <paramref name="at"/>.</summary>
    private byte[] HostileNumber(byte[] bytes, int at)
    {
        byte[][] numbers =
        [
            [0xFF, 0xFF, 0xFF, 0xFF, 0x07], [0xFF, 0xFF, 0xFF, 0x7F], [0x00, 0x00, 0x00, 0x80],
            [0xFF, 0xFF, 0xFF, 0xFF], [0x80, 0x80, 0x80, 0x80, 0x80, 0x01], [0x00, 0x00, 0x10, 0x00],
        ];
        byte[] number = numbers[random.Next(numbers.Length)];
        byte[] result = [.. bytes];
        for (int i = 0; i < number.Length && at + i < result.Length; i++)
            result[at + i] = number[i];
        return result;
    }

    /// <summary>Streams as the game writes each of its files, with a few values set.</summary>
    internal static byte[][] RealFiles()
    {
        var writer = new SaveStreamWriter();
        var levels = new SaveRecord();
        levels.LevelCompleted[1] = levels.LevelCompleted[17] = levels.LevelCompleted[50] = true;
        SaveRecord[] records =
        [
            new() { ThisIsNotFirstStart = true }, new() { MoneyAmount = 150 }, new() { MoneyAmount = -123456 }, levels,
            new() { AlreadyCompletedLevel9 = true }, new() { AlreadyCompletedLevel39 = true },
        ];
        return records.Select(r => writer.Write(r).ToArray())
            .Append(HandBuiltStream.Class("dataToSave", HandBuiltStream.SaveRecordMembers(moneyAmount: 7), "Other.Library"))
            .ToArray();
    }
}

using System.Text.Json;
using Clueprint.Game.Persistence.Storage;
using Clueprint.Game.Platform;

namespace Clueprint.Game.Settings;

/// <summary>
/// The settings file "settings.json" in the settings folder. A missing file gives the defaults; a damaged one
/// gives the defaults for whatever cannot be read, so one bad value never costs the others. Only a plain file
/// of a sensible size is read, never a pipe or a device put in its place, and a byte-order mark before the
/// text (some editors write one) is fine. Written whole, through a temporary file of this process, so a crash
/// mid-write leaves the old file.
/// </summary>
public sealed class PlayerSettingsFile(string directory, IDebugLog log)
{
    public const string FileName = "settings.json";

    /// <summary>The file is a few hundred bytes; one far larger is not the game's.</summary>
    public const int MaxBytes = 64 * 1024;

    public string Path { get; } = System.IO.Path.Combine(directory, FileName);

    public PlayerSettings Read()
    {
        var settings = new PlayerSettings();
        byte[]? bytes;
        long length;
        try
        {
            bytes = RegularFile.ReadAll(Path, MaxBytes, out length);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"The settings could not be read ({e.Message.TrimEnd('.')}); the defaults are used.");
            return settings;
        }
        if (bytes is null)
        {
            log.Log($"The settings file {Path} is {length} bytes long, far more than settings; the defaults are used.");
            return settings;
        }
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Damaged(settings);
            var root = document.RootElement;
            return settings with
            {
                SoundOn = Bool(root, "soundOn") ?? settings.SoundOn,
                Volume = Number(root, "volume") is { } v && v is >= 0 and <= 1 ? (float)v : settings.Volume,
                ReducedMotion = Bool(root, "reducedMotion") ?? settings.ReducedMotion,
                FullScreen = Bool(root, "fullScreen") ?? settings.FullScreen,
                WindowWidth = Size(root, "windowWidth"),
                WindowHeight = Size(root, "windowHeight"),
                Language = LanguageCode(root, "language"),
            };
        }
        catch (JsonException)
        {
            return Damaged(settings);
        }
    }

    /// <summary>Writes the settings; a failure is logged and the game goes on with them in memory.</summary>
    public bool Write(PlayerSettings settings)
    {
        string temporary = $"{Path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = File.Create(temporary))
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteBoolean("soundOn", settings.SoundOn);
                json.WriteNumber("volume", Math.Round(settings.Volume, 2));
                json.WriteBoolean("reducedMotion", settings.ReducedMotion);
                json.WriteBoolean("fullScreen", settings.FullScreen);
                json.WriteNumber("windowWidth", settings.WindowWidth);
                json.WriteNumber("windowHeight", settings.WindowHeight);
                if (settings.Language is not null)
                    json.WriteString("language", settings.Language);
                json.WriteEndObject();
            }
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"The settings could not be saved: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do about a file we could not write in the first place.
            }
            return false;
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    private PlayerSettings Damaged(PlayerSettings defaults)
    {
        log.Log($"The settings file {Path} is damaged; the defaults are used.");
        return defaults;
    }

    private static bool? Bool(JsonElement root, string name) =>
        root.TryGetProperty(name, out var p) && p.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? p.GetBoolean() : null;

    private static double? Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetDouble(out double d)
            ? d : null;

    /// <summary>A language tag such as "de" or "pt-BR", or null for one that is missing or not a tag at all.</summary>
    private static string? LanguageCode(JsonElement root, string name) =>
        root.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.String && p.GetString() is { Length: <= 16 } s &&
        Languages.LanguageMatch.Tag(s) == s ? s : null;

    /// <summary>A window size, or 0 for one that is missing or beyond any screen.</summary>
    private static int Size(JsonElement root, string name) =>
        Number(root, name) is { } d && d is >= 1 and <= 100_000 ? (int)d : 0;
}

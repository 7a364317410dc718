using System.Text.Json;

namespace Clueprint.Game.Scene;

/// <summary>
/// Writes the scene as JSON for scripts and tests: the camera position and every object, hidden ones too,
/// with its path, name, whether it is shown and where it is (or would be) drawn in window coordinates.
/// </summary>
public static class SceneDump
{
    public static void Write(Scene scene, Viewport viewport, Stream output)
    {
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("shape", scene.Shape == CanvasShape.Landscape ? "landscape" : "portrait");
        json.WriteString("language", scene.Language);
        json.WriteStartArray("camera");
        var c = scene.Camera.Position;
        json.WriteNumberValue(c.X);
        json.WriteNumberValue(c.Y);
        json.WriteNumberValue(c.Z);
        json.WriteEndArray();
        json.WriteStartArray("objects");
        foreach (var o in scene.DrawOrder)
        {
            json.WriteStartObject();
            json.WriteString("path", o.Path);
            json.WriteString("name", o.Name);
            json.WriteBoolean("shown", o.IsShown);
            json.WriteStartArray("rect");
            var r = viewport.ToWindow(o.ScreenBox);
            json.WriteNumberValue(MathF.Round(r.X, 1));
            json.WriteNumberValue(MathF.Round(r.Y, 1));
            json.WriteNumberValue(MathF.Round(r.Width, 1));
            json.WriteNumberValue(MathF.Round(r.Height, 1));
            json.WriteEndArray();
            if (o.Text is { } text)
                json.WriteString("text", text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}

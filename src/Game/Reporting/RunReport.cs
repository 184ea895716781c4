using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Reporting;

/// <summary>
/// The JSON summary of a world at the end of a run, read by tests and tools. Members are only ever
/// added, never renamed. Sections of later features register a writer here.
/// </summary>
public static class RunReport
{
    /// <summary>A report section: writes its member(s) into the root object.</summary>
    public delegate void SectionWriter(Utf8JsonWriter writer, World world);

    static readonly List<SectionWriter> Sections = new();

    public static void AddSection(SectionWriter section)
    {
        if (!Sections.Contains(section)) Sections.Add(section);
    }

    public static string Build(World world, long frames)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", frames);
            w.WriteFinite("time", world.Clock.Time);
            w.WriteNumber("seed", world.Random.Seed);
            w.WriteStartObject("scene");
            w.WriteNumber("number", world.ActiveSceneNumber);
            w.WriteString("name", world.ActiveSceneName);
            w.WriteEndObject();
            foreach (var s in Sections) WriteSection(w, s, world);
            w.WriteStartArray("objects");
            foreach (var o in world.Objects)
            {
                if (o.IsDestroyed) continue;
                w.WriteStartObject();
                w.WriteString("name", o.Name);
                w.WriteString("tag", o.Tag);
                w.WriteBoolean("active", o.ActiveInHierarchy);
                var p = o.Transform.Position;
                w.WriteFinite("x", p.X);
                w.WriteFinite("y", p.Y);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartObject("log");
            w.WriteNumber("errors", Log.ErrorCount);
            w.WriteNumber("warnings", Log.WarningCount);
            w.WriteString("lastError", Log.LastError);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// A section writes into its own object first, so one that fails (a number JSON cannot hold, a
    /// broken object) is left out with an error instead of ending the run without its report.
    /// </summary>
    static void WriteSection(Utf8JsonWriter into, SectionWriter section, World world)
    {
        using var buffer = new MemoryStream();
        try
        {
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                section(w, world);
                w.WriteEndObject();
            }
            using var doc = JsonDocument.Parse(buffer.ToArray());
            foreach (var member in doc.RootElement.EnumerateObject()) member.WriteTo(into);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or JsonException)
        {
            Log.Error($"Report: the {section.Method.DeclaringType?.Name ?? "section"} part could not be written: {e.Message}");
        }
    }
}

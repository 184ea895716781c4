/*
 * Turns one element of an animation document's clip list into an AnimationClip, or throws an
 * AnimationDataException that names the place in the document. Read checks the length first
 * because events are tested against it, then collects events and tracks and passes both to the
 * clip's constructor. Each helper extends the "where" text it is given, so a message runs from
 * source to clip to track to key. Nothing is kept between calls.
 */
using System.Text.Json;

namespace Engine.Animation;

/// <summary>Reads the "clips" of an animation document (format in README.md beside this file).</summary>
internal static class ClipReader
{
    public static AnimationClip Read(JsonElement element, string source)
    {
        // This first reader exists only to fetch the name. It is rebuilt below so that later
        // errors quote the clip's name.
        var f = new JsonFields(element, $"{source}: a clip", "name", "length", "loop", "events", "tracks");
        var name = f.String("name");
        f = new JsonFields(element, $"{source}: clip \"{name}\"", "name", "length", "loop", "events", "tracks");
        float length = f.Float("length");
        // Runs on the value narrowed to float, so a tiny positive number that rounds to 0 is
        // refused as well.
        if (!(length > 0f)) throw f.Fail("\"length\" must be above 0 seconds");

        var events = new List<AnimationEvent>();
        foreach (var e in f.Array("events")) events.Add(ReadEvent(e, f.Where, length));

        var tracks = new List<PoseTrack>();
        // A missing or null "tracks" is allowed and gives a clip with an empty track list.
        if (f.Has("tracks"))
        {
            var t = f.Get("tracks");
            if (t.ValueKind != JsonValueKind.Object) throw f.Fail("\"tracks\" must be an object of channel name to keys");
            foreach (var channel in t.EnumerateObject()) tracks.Add(ReadTrack(channel.Name, channel.Value, f.Where));
        }

        try
        {
            return new AnimationClip(name, length, f.OptionalBool("loop") ?? false, events, tracks);
        }
        catch (ArgumentException e)
        {
            // Argument errors raised by the constructor become data errors with the source in
            // front, like the other failures here.
            throw new AnimationDataException($"{source}: {e.Message}");
        }
    }

    static AnimationEvent ReadEvent(JsonElement element, string where, float length)
    {
        var f = new JsonFields(element, $"{where}: an event", "time", "function", "arg", "int", "float", "string");
        var function = f.String("function");
        f = new JsonFields(element, $"{where}: event \"{function}\"", "time", "function", "arg", "int", "float", "string");
        float time = f.Float("time");
        // Both ends are allowed: in a 2 second clip, events at 0 and at 2 pass and one at 2.1
        // fails.
        if (time < 0f || time > length) throw f.Fail($"\"time\" {time} lies outside the clip (0..{length} s)");

        JsonElement arg = default;
        int given = 0;
        // The four keys are alternatives for one argument. A key whose value is null counts as not
        // given.
        foreach (var key in new[] { "arg", "int", "float", "string" })
            if (f.Has(key)) { arg = f.Get(key); given++; }
        if (given > 1) throw f.Fail("takes one argument at most");
        if (given == 0) return new AnimationEvent(time, function);
        // The kind of the JSON value picks the constructor, not the key it was written under.
        return arg.ValueKind switch
        {
            JsonValueKind.Number => new AnimationEvent(time, function, arg.GetDouble()),
            JsonValueKind.String => new AnimationEvent(time, function, arg.GetString()!),
            _ => throw f.Fail("the argument must be a number or a text"),
        };
    }

    static PoseTrack ReadTrack(string channel, JsonElement keys, string where)
    {
        where = $"{where}: track \"{channel}\"";
        if (keys.ValueKind != JsonValueKind.Array) throw new AnimationDataException($"{where}: must be a list of keys");
        int n = keys.GetArrayLength();
        if (n == 0) throw new AnimationDataException($"{where}: has no keys");
        var times = new float[n];
        var values = new float[n];
        var easings = new Easing[n];
        int i = 0;
        foreach (var key in keys.EnumerateArray())
        {
            ReadKey(key, $"{where}, key {i}", out times[i], out values[i], out easings[i]);
            // Equal neighbours are allowed: times 0, 1, 1 pass, while 0, 1, 0.5 fail at key 2.
            if (i > 0 && times[i] < times[i - 1]) throw new AnimationDataException($"{where}: key times must not go down ({times[i - 1]} then {times[i]})");
            i++;
        }
        return new PoseTrack(channel, times, values, easings);
    }

    // A key is [time, value] or [time, value, "easing"], or { "time", "value", "ease" }.
    static void ReadKey(JsonElement key, string where, out float time, out float value, out Easing easing)
    {
        string? ease = null;
        if (key.ValueKind == JsonValueKind.Array)
        {
            int len = key.GetArrayLength();
            // The length is tested before the elements are indexed, since indexing past the end
            // would throw a different exception. The third element is looked at only when there is
            // one.
            if (len < 2 || len > 3 || key[0].ValueKind != JsonValueKind.Number || key[1].ValueKind != JsonValueKind.Number
                || len == 3 && key[2].ValueKind != JsonValueKind.String)
                throw new AnimationDataException($"{where}: must be [time, value] or [time, value, \"easing\"]");
            time = (float)key[0].GetDouble();
            value = (float)key[1].GetDouble();
            if (len == 3) ease = key[2].GetString();
        }
        else
        {
            var f = new JsonFields(key, where, "time", "value", "ease");
            time = f.Float("time");
            value = f.Float("value");
            ease = f.OptionalString("ease");
        }
        // Tested after narrowing to float, because a finite double such as 1e39 becomes infinity
        // there.
        if (!float.IsFinite(time) || !float.IsFinite(value)) throw new AnimationDataException($"{where}: time and value must be finite");
        // A key without an easing stays linear, as TryParse is then not called.
        easing = Easing.Linear;
        if (ease != null && !EasingCurves.TryParse(ease, out easing))
            throw new AnimationDataException($"{where}: unknown easing \"{ease}\" (linear, easeIn, easeOut, easeInOut or step)");
    }
}

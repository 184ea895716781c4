using System.Text.Json;

namespace Engine.Animation;

/// <summary>
/// The clips and controllers read from animation documents (JSON, format in README.md beside this file).
/// A document may hold clips, controllers or both; a controller may use clips of any document loaded
/// with it or before it. A faulty document throws <see cref="AnimationDataException"/> and adds nothing.
/// </summary>
public sealed class AnimationLibrary
{
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorController> _controllers = new(StringComparer.Ordinal);

    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;
    public IReadOnlyCollection<AnimatorController> Controllers => _controllers.Values;

    public AnimationClip? GetClip(string name) => _clips.TryGetValue(name, out var c) ? c : null;
    public AnimatorController? GetController(string name) => _controllers.TryGetValue(name, out var c) ? c : null;

    /// <summary>Adds a clip made in code (procedural effects); controllers loaded later can use it.</summary>
    public void AddClip(AnimationClip clip)
    {
        if (!_clips.TryAdd(clip.Name, clip)) throw new AnimationDataException($"a clip named \"{clip.Name}\" is already loaded");
    }

    public AnimationLibrary LoadJson(string json, string source = "animation document") => LoadDocuments([(source, json)]);

    public AnimationLibrary LoadFile(string path) => LoadJson(File.ReadAllText(path), Path.GetFileName(path));

    readonly List<string> _errors = new();

    /// <summary>Why files of <see cref="LoadFolder"/> were left out, one message each, naming the file.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>
    /// Every .json file under the folder, in name order; the clips of all of them are read before any
    /// controller. A faulty file is left out (with its clips and controllers) and named in
    /// <see cref="Errors"/>; the others load, so one bad file costs only its own actors their animations.
    /// </summary>
    public AnimationLibrary LoadFolder(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories) : [];
        Array.Sort(files, StringComparer.Ordinal);
        var docs = new List<(string Source, string Json)>(files.Length);
        foreach (var file in files)
        {
            var source = Path.GetRelativePath(folder, file);
            if (Engine.Assets.ContentPaths.Escape(folder, file) is { } escape)
            {
                _errors.Add($"{source}: not read: {escape}");
                continue;
            }
            try { docs.Add((source, File.ReadAllText(file))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _errors.Add($"{source}: cannot be read ({e.Message})"); }
        }
        // Take out one faulty file at a time: a controller may use the clips of another file, so
        // what is still good is only known once the rest has been read together.
        while (docs.Count > 0)
        {
            try
            {
                return LoadDocuments(docs);
            }
            catch (AnimationDataException e)
            {
                int bad = docs.FindIndex(d => e.Message.StartsWith(d.Source + ":", StringComparison.Ordinal));
                if (bad < 0)
                {
                    _errors.Add(e.Message);
                    return this;
                }
                _errors.Add(Engine.Assets.ErrorLines.WithLine(e.Message, docs[bad].Source, docs[bad].Json));
                docs.RemoveAt(bad);
            }
        }
        return this;
    }

    public AnimationLibrary LoadDocuments(IReadOnlyList<(string Source, string Json)> documents)
    {
        var parsed = new List<(string Source, JsonDocument Doc)>();
        try
        {
            foreach (var (source, json) in documents)
            {
                JsonDocument doc;
                try { doc = JsonDocument.Parse(json, Options); }
                catch (JsonException e) { throw new AnimationDataException($"{source}: not valid JSON ({e.Message})"); }
                parsed.Add((source, doc));
                _ = new JsonFields(doc.RootElement, source, "clips", "controllers");
            }

            var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
            foreach (var (source, doc) in parsed)
                foreach (var e in new JsonFields(doc.RootElement, source, "clips", "controllers").Array("clips"))
                {
                    var clip = ClipReader.Read(e, source);
                    if (_clips.ContainsKey(clip.Name) || !clips.TryAdd(clip.Name, clip))
                        throw new AnimationDataException($"{source}: a clip named \"{clip.Name}\" is already loaded");
                }

            AnimationClip? Resolve(string name) => clips.TryGetValue(name, out var c) ? c : GetClip(name);
            var controllers = new Dictionary<string, AnimatorController>(StringComparer.Ordinal);
            foreach (var (source, doc) in parsed)
                foreach (var e in new JsonFields(doc.RootElement, source, "clips", "controllers").Array("controllers"))
                {
                    var controller = ControllerReader.Read(e, source, Resolve);
                    if (_controllers.ContainsKey(controller.Name) || !controllers.TryAdd(controller.Name, controller))
                        throw new AnimationDataException($"{source}: a controller named \"{controller.Name}\" is already loaded");
                }

            foreach (var pair in clips) _clips.Add(pair.Key, pair.Value);
            foreach (var pair in controllers) _controllers.Add(pair.Key, pair.Value);
            return this;
        }
        finally
        {
            foreach (var (_, doc) in parsed) doc.Dispose();
        }
    }
}

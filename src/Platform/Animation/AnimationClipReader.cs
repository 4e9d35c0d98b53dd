/*
 * Turns YAML text into an AnimationClip, noting problems in a shared YamlReader instead of
 * stopping at the first one. Parse handles a whole file and throws if anything was noted, while
 * the inner Read handles one clip mapping and returns null, so a caller can go on to report more.
 * Read hands each curve to ReadCurve, which may add several AnimationCurves for one entry, and
 * each event to ReadEvent. The clip is built only after its parts have been read without errors.
 */
using Platform.Objects;
using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.Animation;

/// <summary>Reads clips in the ".anim.yaml" format (see FORMAT.md next to this file).</summary>
public static class AnimationClipReader
{
    /// <summary>
    /// These lists go to CheckKeys for each kind of mapping, so a newly supported field has to be
    /// added here as well as read below.
    /// </summary>
    private static readonly string[] ClipKeys = { "name", "length", "loop", "curves", "events" };
    private static readonly string[] CurveKeys = { "path", "property", "interpolation", "keys" };
    private static readonly string[] KeyKeys = { "time", "value", "interpolation" };
    private static readonly string[] EventKeys = { "time", "function", "text", "integer", "real" };

    /// <summary>Reads a clip file of a content folder (see <see cref="Content.ContentFolderProvider.AddReader{T}"/>).</summary>
    public static AnimationClip Read(string file, string resourcePath) =>
        Parse(File.ReadAllText(file), resourcePath + AnimationClip.Extension, LastSegment(resourcePath));

    /// <summary>Parses a clip; <paramref name="file"/> names it in errors, <paramref name="defaultName"/> is used without a <c>name</c> field.</summary>
    /// <exception cref="SceneData.SceneDataException">The text is not a valid clip; every problem is listed.</exception>
    public static AnimationClip Parse(string text, string file, string defaultName)
    {
        var fields = new YamlReader(file);
        var root = fields.ParseRoot(text, "the file must be a mapping of clip fields");
        var clip = root is null ? null : Read(fields, root, "", defaultName);
        if (fields.HasErrors || clip is null)
            throw fields.Errors.ToException();
        return clip;
    }

    /// <summary>
    /// "ui/panel/open" gives "open"; without a slash LastIndexOf returns -1, the range starts at 0
    /// and the whole path is kept.
    /// </summary>
    internal static string LastSegment(string resourcePath) => resourcePath[(resourcePath.LastIndexOf('/') + 1)..];

    /// <summary>Reads a clip mapping (a file's root or a clip embedded in a controller); null when it has problems.</summary>
    internal static AnimationClip? Read(YamlReader fields, YamlMappingNode mapping, string prefix, string defaultName)
    {
        // The reader may already hold errors from elsewhere in the same file, so only growth
        // beyond this count makes this clip fail.
        int before = fields.Errors.Count;
        fields.CheckKeys(mapping, prefix, ClipKeys);
        string name = defaultName;
        // A negative length makes AnimationClip take the time of the last key or event: keys up to
        // 1.5 s and an event at 2 s give 2 s. That is why a negative number written in the file is
        // refused below.
        float length = -1;
        bool loop = false;
        if (YamlNodes.Get(mapping, "name") is { } nameNode)
            fields.TryText(nameNode, YamlNodes.Join(prefix, "name"), out name);
        if (YamlNodes.Get(mapping, "length") is { } lengthNode && fields.TryNumber(lengthNode, YamlNodes.Join(prefix, "length"), out length) && length < 0)
            fields.Error(lengthNode, YamlNodes.Join(prefix, "length"), "must not be negative");
        if (YamlNodes.Get(mapping, "loop") is { } loopNode)
            fields.TryBool(loopNode, YamlNodes.Join(prefix, "loop"), out loop);

        var curves = new List<AnimationCurve>();
        var curveNodes = fields.List(mapping, "curves", YamlNodes.Join(prefix, "curves"));
        for (int i = 0; i < curveNodes.Count; i++)
            ReadCurve(fields, curveNodes[i], YamlNodes.Join(prefix, $"curves[{i}]"), curves);

        var events = new List<AnimationEvent>();
        var eventNodes = fields.List(mapping, "events", YamlNodes.Join(prefix, "events"));
        for (int i = 0; i < eventNodes.Count; i++)
        {
            var animationEvent = ReadEvent(fields, eventNodes[i], YamlNodes.Join(prefix, $"events[{i}]"));
            if (animationEvent is not null)
                events.Add(animationEvent);
        }

        if (fields.Errors.Count > before)
            return null;
        // Events may be listed in any order, unlike keys, because the constructor sorts them by
        // time.
        var clip = new AnimationClip(name, length, loop, curves, events);
        // A length worked out by the clip already reaches its last event, so only a written one
        // needs this check. An event exactly at the end is accepted, and as the array is in time
        // order, the earliest one beyond it is reported.
        if (length >= 0)
        {
            foreach (var e in clip.EventArray)
            {
                if (e.Time > length)
                {
                    fields.Error(mapping, YamlNodes.Join(prefix, "events"), $"the event '{e.FunctionName}' at {e.Time} s is after the clip's end ({length} s)");
                    return null;
                }
            }
        }
        return clip;
    }

    /// <summary>
    /// Adds to the list only when the entire entry is valid; every early return leaves it
    /// untouched.
    /// </summary>
    private static void ReadCurve(YamlReader fields, YamlNode node, string field, List<AnimationCurve> curves)
    {
        var mapping = fields.Mapping(node, field, "expected a mapping of curve fields, got {0}");
        if (mapping is null)
            return;
        fields.CheckKeys(mapping, field, CurveKeys);
        string path = "";
        if (YamlNodes.Get(mapping, "path") is { } pathNode)
            fields.TryText(pathNode, field + ".path", out path);
        var propertyNode = YamlNodes.Get(mapping, "property");
        if (propertyNode is null)
        {
            fields.Error(mapping, field + ".property", "missing");
            return;
        }
        if (!fields.TryText(propertyNode, field + ".property", out var propertyName))
            return;
        var kind = CurveKinds.Find(propertyName);
        if (kind is null)
        {
            fields.Error(propertyNode, field + ".property", $"unknown property '{propertyName}' (expected one of {CurveKinds.Names})");
            return;
        }
        // Sets what keys without their own interpolation use; a curve-level field replaces it.
        var defaultInterpolation = kind.Value.Stepped ? KeyInterpolation.Constant : KeyInterpolation.Linear;
        if (YamlNodes.Get(mapping, "interpolation") is { } interpolationNode && !TryInterpolation(fields, interpolationNode, field + ".interpolation", out defaultInterpolation))
            return;

        var keyNodes = fields.List(mapping, "keys", field + ".keys");
        if (keyNodes.Count == 0)
        {
            fields.Error(mapping, field + ".keys", "a curve needs at least one key");
            return;
        }
        // One entry can drive several properties, each with its own keyframe list. The count is
        // fixed here for the whole curve, and every key must supply that many values.
        var channels = new List<Keyframe>[kind.Value.Channels(keyNodes)];
        if (channels.Length == 0)
            return;
        for (int c = 0; c < channels.Length; c++)
            channels[c] = new List<Keyframe>();
        // Shared by all keys of the entry: TryValues receives the same list each time, and a
        // sprite curve's key values are indexes into it.
        var sprites = new List<string>();
        // Negative infinity lets the first key pass the order test whatever its time.
        float previousTime = float.NegativeInfinity;
        // A bad key clears this flag but the loop carries on, so one pass reports problems in
        // later keys too.
        bool ok = true;
        for (int k = 0; k < keyNodes.Count; k++)
        {
            string keyField = $"{field}.keys[{k}]";
            var key = fields.Mapping(keyNodes[k], keyField, "expected a mapping of key fields (time, value, interpolation), got {0}");
            if (key is null)
            {
                ok = false;
                continue;
            }
            fields.CheckKeys(key, keyField, KeyKeys);
            if (!fields.TryRequired(key, keyField, "time", "value", out var timeNode, out var valueNode))
            {
                ok = false;
                continue;
            }
            if (!fields.TryNumber(timeNode, keyField + ".time", out float time))
            {
                ok = false;
                continue;
            }
            // Equal times are allowed and make a jump: with linear keys 0 s = 0, 1 s = 5 and 1 s =
            // 9, the value climbs towards 5 and is 9 from 1 s on.
            if (time < 0 || time < previousTime)
            {
                fields.Error(timeNode, keyField + ".time", time < 0 ? "must not be negative" : "keys must be in time order");
                ok = false;
                continue;
            }
            // A refused time never becomes the reference: for 0, 2, 1, 1.5 both 1 and 1.5 are
            // reported, as each is compared with 2.
            previousTime = time;
            var interpolation = defaultInterpolation;
            if (YamlNodes.Get(key, "interpolation") is { } own && !TryInterpolation(fields, own, keyField + ".interpolation", out interpolation))
            {
                ok = false;
                continue;
            }
            // Stepped kinds hold each value until the next key, so a key's own "linear" or "eased"
            // is checked for spelling but then overridden.
            if (kind.Value.Stepped)
                interpolation = KeyInterpolation.Constant;
            if (!kind.Value.TryValues(fields, valueNode, keyField + ".value", sprites, out var values) || values.Length != channels.Length)
            {
                // The count error is added only when some values were read, for instance three
                // numbers in a curve of two channels; an empty result gets no message here.
                if (values.Length != channels.Length && values.Length > 0)
                    fields.Error(valueNode, keyField + ".value", $"expected {channels.Length} numbers like the curve's first key");
                ok = false;
                continue;
            }
            // Splits the key by channel: value c goes to list c, and all lists share the key's
            // time and interpolation.
            for (int c = 0; c < channels.Length; c++)
                channels[c].Add(new Keyframe(time, values[c], interpolation));
        }
        if (!ok)
            return;
        // Getting here means every key was stored, so each channel has at least one key and is in
        // time order, as the AnimationCurve constructor demands. Only the sprite property receives
        // the resource paths.
        for (int c = 0; c < channels.Length; c++)
            curves.Add(new AnimationCurve(path, kind.Value.AllProperties[c], channels[c].ToArray(), kind.Value.AllProperties[c] == AnimatedProperty.Sprite ? sprites.ToArray() : null));
    }

    /// <summary>
    /// Matches the three lower-case words exactly. On failure the out value is only a placeholder,
    /// and callers must drop the key or curve.
    /// </summary>
    private static bool TryInterpolation(YamlReader fields, YamlNode node, string field, out KeyInterpolation interpolation)
    {
        interpolation = KeyInterpolation.Linear;
        if (!fields.TryText(node, field, out var text))
            return false;
        switch (text)
        {
            case "linear":
                interpolation = KeyInterpolation.Linear;
                return true;
            case "constant":
                interpolation = KeyInterpolation.Constant;
                return true;
            case "eased":
                interpolation = KeyInterpolation.Eased;
                return true;
            default:
                fields.Error(node, field, $"expected linear, constant or eased, got '{text}'");
                return false;
        }
    }

    /// <summary>
    /// Returns null for an event that can't be built; the caller leaves it out and goes on to the
    /// next.
    /// </summary>
    private static AnimationEvent? ReadEvent(YamlReader fields, YamlNode node, string field)
    {
        var mapping = fields.Mapping(node, field, "expected a mapping of event fields (time, function, and text, integer or real), got {0}");
        if (mapping is null)
            return null;
        fields.CheckKeys(mapping, field, EventKeys);
        // The tests short-circuit, so the function name is not read when the time is unusable.
        if (!fields.TryRequired(mapping, field, "time", "function", out var timeNode, out var functionNode)
            || !fields.TryNumber(timeNode, field + ".time", out float time) || !fields.TryText(functionNode, field + ".function", out var function))
            return null;
        if (time < 0)
        {
            fields.Error(timeNode, field + ".time", "must not be negative");
            return null;
        }
        if (function.Length == 0)
        {
            fields.Error(functionNode, field + ".function", "must name a method");
            return null;
        }
        var argument = MessageArgument.None;
        // Counts the arguments read, since each one overwrites the last: with both text and real,
        // argument would hold the real, but given is 2 and the event is refused. With none,
        // MessageArgument.None stays.
        int given = 0;
        if (YamlNodes.Get(mapping, "text") is { } textNode && fields.TryText(textNode, field + ".text", out var text))
        {
            argument = MessageArgument.Of(text);
            given++;
        }
        if (YamlNodes.Get(mapping, "integer") is { } integerNode && fields.TryInteger(integerNode, field + ".integer", out int integer))
        {
            argument = MessageArgument.Of(integer);
            given++;
        }
        if (YamlNodes.Get(mapping, "real") is { } realNode && fields.TryNumber(realNode, field + ".real", out float real))
        {
            argument = MessageArgument.Of(real);
            given++;
        }
        if (given > 1)
        {
            fields.Error(mapping, field, "an event takes at most one argument (text, integer or real)");
            return null;
        }
        return new AnimationEvent(time, function, argument);
    }
}

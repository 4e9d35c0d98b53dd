/*
 * Turns YAML text into an AnimatorController, gathering mistakes instead of stopping at the first.
 * Parse hands one YamlReader down through ReadParameters, ReadLayer, ReadState, ReadTransitions
 * and ReadCondition, which report through its shared error list. Parameters are read before
 * layers, and a layer's state names before its states, because conditions and transitions are
 * checked against those lists. A method that meets a mistake records it and drops the entry; Parse
 * then throws if the list is not empty, so a partly read controller is never returned.
 */
using System.Globalization;
using Platform.SceneData;
using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.Animation;

/// <summary>
/// Reads controllers in the ".controller.yaml" format (see FORMAT.md next to this file). A state names its clip by
/// resource path, loaded through <c>loadClip</c>, or embeds it; behaviours are named by type and resolved through a
/// <see cref="StateBehaviourRegistry"/>.
/// </summary>
public sealed class AnimatorControllerReader
{
    /// <summary>
    /// Each of these key lists is handed to CheckKeys for one kind of mapping, so a newly read
    /// field has to be added here as well as in its reading method.
    /// </summary>
    private static readonly string[] RootKeys = { "parameters", "layers" };
    private static readonly string[] ParameterKeys = { "name", "type", "default" };
    private static readonly string[] LayerKeys = { "name", "default", "states", "anyState" };
    private static readonly string[] StateKeys = { "name", "clip", "speed", "loop", "behaviours", "transitions" };
    private static readonly string[] TransitionKeys = { "to", "when", "exitTime", "duration", "offset" };
    /// <summary>
    /// Holds one key more than the list above; ReadTransitions picks between the two by its
    /// fromAnyState argument.
    /// </summary>
    private static readonly string[] AnyTransitionKeys = { "to", "when", "exitTime", "duration", "offset", "canTransitionToSelf" };
    /// <summary>
    /// ReadCondition tries these in order and the first one found wins, wherever it stands in the
    /// text. An operator that begins with another one would have to be listed before it.
    /// </summary>
    private static readonly string[] Operators = { "==", "!=", ">", "<" };

    private readonly StateBehaviourRegistry behaviours;
    private readonly Func<string, AnimationClip?> loadClip;

    /// <param name="behaviours">The behaviour types states may name.</param>
    /// <param name="loadClip">Finds a clip by resource path (null when there is none; a broken clip file throws its <see cref="SceneDataException"/>).</param>
    public AnimatorControllerReader(StateBehaviourRegistry behaviours, Func<string, AnimationClip?> loadClip)
    {
        this.behaviours = behaviours;
        this.loadClip = loadClip;
    }

    /// <summary>Reads a controller file of a content folder (see <see cref="Content.ContentFolderProvider.AddReader{T}"/>).</summary>
    public AnimatorController Read(string file, string resourcePath) =>
        Parse(File.ReadAllText(file), resourcePath + AnimatorController.Extension, resourcePath);

    /// <exception cref="SceneDataException">The text is not a valid controller; every problem is listed with file, line and field.</exception>
    public AnimatorController Parse(string text, string file, string name)
    {
        var fields = new YamlReader(file);
        var root = fields.ParseRoot(text, "the file must be a mapping of controller fields (parameters, layers)");
        // Without a root mapping there is nothing further to check, so this is the one early exit;
        // later mistakes are collected up to the HasErrors test.
        if (root is null)
            throw fields.Errors.ToException();
        fields.CheckKeys(root, "", RootKeys);
        // Has to come before the layers: ReadCondition looks up each tested name in this list and
        // takes from it the type that decides which comparisons are allowed.
        var parameters = ReadParameters(fields, root);
        var layerNodes = fields.List(root, "layers", "layers");
        // Tells an absent list from an empty one. An empty sequence adds no error here, but the
        // AnimatorController constructor refuses zero layers, and the catch below reports that.
        if (layerNodes.Count == 0 && YamlNodes.Get(root, "layers") is not YamlSequenceNode)
            fields.Error(root, "layers", "missing: a controller needs at least one layer");
        var layers = new List<AnimatorLayer>();
        for (int i = 0; i < layerNodes.Count; i++)
        {
            var layer = ReadLayer(fields, layerNodes[i], $"layers[{i}]", i, parameters);
            if (layer is not null)
                layers.Add(layer);
        }
        // Layers with mistakes were left out of the list, so building must not go ahead once
        // anything has been recorded.
        if (fields.HasErrors)
            throw fields.Errors.ToException();
        // The constructor reports bad data as ArgumentException; it is turned into an entry of the
        // same error list, so callers have a single exception type to handle for an invalid
        // controller.
        try
        {
            return new AnimatorController(name, parameters, layers);
        }
        catch (ArgumentException ex)
        {
            // The checks above name every mistake first; this is a safety net.
            fields.Error(root, "", ex.Message);
            throw fields.Errors.ToException();
        }
    }

    /// <summary>
    /// Returns the entries that could be read, in file order. An entry with a mistake is left out,
    /// so a condition testing it is then reported as an unknown parameter too.
    /// </summary>
    private static List<AnimatorParameter> ReadParameters(YamlReader fields, YamlMappingNode root)
    {
        var parameters = new List<AnimatorParameter>();
        var nodes = fields.List(root, "parameters", "parameters");
        for (int i = 0; i < nodes.Count; i++)
        {
            string field = $"parameters[{i}]";
            var mapping = fields.Mapping(nodes[i], field, "expected a mapping of parameter fields (name, type, default), got {0}");
            if (mapping is null)
                continue;
            fields.CheckKeys(mapping, field, ParameterKeys);
            // The tests short-circuit: the texts are read only when both nodes are there, and the
            // type only when the name was readable.
            if (!fields.TryRequired(mapping, field, "name", "type", out var nameNode, out var typeNode)
                || !fields.TryText(nameNode, field + ".name", out var name) || !fields.TryText(typeNode, field + ".type", out var typeName))
                continue;
            AnimatorParameterType type;
            switch (typeName)
            {
                case "bool": type = AnimatorParameterType.Bool; break;
                case "trigger": type = AnimatorParameterType.Trigger; break;
                case "int": type = AnimatorParameterType.Int; break;
                case "float": type = AnimatorParameterType.Float; break;
                default:
                    fields.Error(typeNode, field + ".type", $"expected bool, trigger, int or float, got '{typeName}'");
                    continue;
            }
            // The first declaration stays in the list, so conditions that use the name still
            // resolve and only the repetition is reported.
            if (parameters.Exists(p => p.Name == name))
            {
                fields.Error(nameNode, field + ".name", $"the parameter '{name}' is declared twice");
                continue;
            }
            float value = 0;
            if (YamlNodes.Get(mapping, "default") is { } defaultNode)
            {
                string defaultField = field + ".default";
                // All defaults end up as one float, whatever the type: true gives 1, false gives
                // 0, and the int 3 gives 3. Without a default key the value stays 0.
                bool ok = type switch
                {
                    AnimatorParameterType.Bool or AnimatorParameterType.Trigger => fields.TryBool(defaultNode, defaultField, out bool flag) && Assign(flag ? 1 : 0, out value),
                    AnimatorParameterType.Int => fields.TryInteger(defaultNode, defaultField, out int whole) && Assign(whole, out value),
                    _ => fields.TryNumber(defaultNode, defaultField, out value),
                };
                if (!ok)
                    continue;
            }
            parameters.Add(new AnimatorParameter(name, type, value));
        }
        return parameters;
    }

    /// <summary>
    /// Converts and stores a value inside an expression. The constant true result lets it follow a
    /// Try call after &amp;&amp;, so the whole chain is true exactly when the parsing was.
    /// </summary>
    private static bool Assign(float from, out float to)
    {
        to = from;
        return true;
    }

    private AnimatorLayer? ReadLayer(YamlReader fields, YamlNode node, string field, int index, List<AnimatorParameter> parameters)
    {
        var mapping = fields.Mapping(node, field, "expected a mapping of layer fields (name, default, states, anyState), got {0}");
        if (mapping is null)
            return null;
        // Remembers the error count so that the test at the end also catches mistakes recorded by
        // the nested state and transition readers, which do not return a success flag.
        int before = fields.Errors.Count;
        fields.CheckKeys(mapping, field, LayerKeys);
        // The fallback name follows the position in the file: the first layer is "Base Layer", the
        // third is "Layer 2". A name key replaces it.
        string name = index == 0 ? "Base Layer" : $"Layer {index}";
        if (YamlNodes.Get(mapping, "name") is { } nameNode)
            fields.TryText(nameNode, field + ".name", out name);

        var stateNodes = fields.List(mapping, "states", field + ".states");
        // Covers an absent list as well as an empty one. Returning here also leaves anyState and
        // default unread, since no state name exists that they could refer to.
        if (stateNodes.Count == 0)
        {
            fields.Error(mapping, field + ".states", "a layer needs at least one state");
            return null;
        }
        // State names first, so that transitions may lead to states listed after them.
        var names = new List<string>();
        for (int i = 0; i < stateNodes.Count; i++)
        {
            // Only non-empty scalar names are collected. Other entries are passed over without a
            // message, because ReadState reports a missing or empty name when it reaches them.
            if (stateNodes[i] is YamlMappingNode stateMapping && YamlNodes.Get(stateMapping, "name") is YamlScalarNode { Value: { Length: > 0 } stateName } stateNameNode)
            {
                if (names.Contains(stateName))
                    fields.Error(stateNameNode, $"{field}.states[{i}].name", $"the state '{stateName}' is listed twice");
                // A state whose other fields turn out to be wrong is still listed, so transitions
                // leading to it do not add misleading "no state" errors.
                names.Add(stateName);
            }
        }
        var states = new List<AnimatorState>();
        for (int i = 0; i < stateNodes.Count; i++)
        {
            var state = ReadState(fields, stateNodes[i], $"{field}.states[{i}]", names, parameters);
            if (state is not null)
                states.Add(state);
        }
        var anyState = ReadTransitions(fields, mapping, "anyState", field + ".anyState", names, parameters, fromAnyState: true);

        // Stays null when the key is absent, which leaves the choice of the starting state to
        // AnimatorLayer.
        string? defaultState = null;
        if (YamlNodes.Get(mapping, "default") is { } defaultNode && fields.TryText(defaultNode, field + ".default", out var defaultName))
        {
            if (names.Contains(defaultName))
                defaultState = defaultName;
            else
                fields.Error(defaultNode, field + ".default", $"no state '{defaultName}' in this layer");
        }
        // One mistake anywhere inside drops the whole layer. Nothing is lost by that, because
        // Parse throws for the same recorded error.
        if (fields.Errors.Count > before)
            return null;
        return new AnimatorLayer(name, states, defaultState) { AnyStateTransitions = anyState };
    }

    /// <summary>
    /// Returns null when anything in the state was wrong, its clip, behaviours and transitions
    /// included. After an unreadable field the reading goes on, so that one run lists as many
    /// mistakes as possible; only an absent or unreadable name stops it.
    /// </summary>
    private AnimatorState? ReadState(YamlReader fields, YamlNode node, string field, List<string> names, List<AnimatorParameter> parameters)
    {
        var mapping = fields.Mapping(node, field, "expected a mapping of state fields (name, clip, speed, loop, behaviours, transitions), got {0}");
        if (mapping is null)
            return null;
        int before = fields.Errors.Count;
        fields.CheckKeys(mapping, field, StateKeys);
        var nameNode = YamlNodes.Get(mapping, "name");
        if (nameNode is null)
        {
            fields.Error(mapping, field + ".name", "missing");
            return null;
        }
        if (!fields.TryText(nameNode, field + ".name", out var name))
            return null;
        // Recorded without returning, so the remaining fields are still checked; the count test
        // further down then rejects the state.
        if (name.Length == 0)
            fields.Error(nameNode, field + ".name", "must not be empty");

        AnimationClip? clip = null;
        if (YamlNodes.Get(mapping, "clip") is { } clipNode)
            clip = ReadClip(fields, clipNode, field + ".clip", name);
        float speed = 1;
        if (YamlNodes.Get(mapping, "speed") is { } speedNode)
            fields.TryNumber(speedNode, field + ".speed", out speed);
        // Three values matter here: null means the file does not say, which is different from an
        // explicit false. It is passed on as LoopOverride.
        bool? loop = null;
        if (YamlNodes.Get(mapping, "loop") is { } loopNode && fields.TryBool(loopNode, field + ".loop", out bool loopValue))
            loop = loopValue;

        var behaviourTypes = new List<Type>();
        var behaviourNodes = fields.List(mapping, "behaviours", field + ".behaviours");
        for (int i = 0; i < behaviourNodes.Count; i++)
        {
            string behaviourField = $"{field}.behaviours[{i}]";
            if (!fields.TryText(behaviourNodes[i], behaviourField, out var typeName))
                continue;
            // The null-forgiving marks rest on a contract of TryResolve: it sets the type when it
            // returns true and the problem text when it returns false.
            if (behaviours.TryResolve(typeName, out var type, out var problem))
                behaviourTypes.Add(type!);
            else
                fields.Error(behaviourNodes[i], behaviourField, problem!);
        }
        var transitions = ReadTransitions(fields, mapping, "transitions", field + ".transitions", names, parameters, fromAnyState: false);
        if (fields.Errors.Count > before)
            return null;
        return new AnimatorState(name, clip)
        {
            Speed = speed,
            LoopOverride = loop,
            Behaviours = behaviourTypes,
            Transitions = transitions,
        };
    }

    /// <summary>
    /// A mapping is read in place as an embedded clip, with the state's name passed along; anything
    /// else has to be a text, taken as a resource path. Null comes back after a failure, and
    /// ReadState notices that by the error count, since a state without a clip is valid as well.
    /// </summary>
    private AnimationClip? ReadClip(YamlReader fields, YamlNode node, string field, string stateName)
    {
        if (node is YamlMappingNode embedded)
            return AnimationClipReader.Read(fields, embedded, field, stateName);
        if (!fields.TryText(node, field, out var path))
            return null;
        try
        {
            var clip = loadClip(path);
            if (clip is null)
                fields.Error(node, field, $"no clip '{path}' (looked for {path}{AnimationClip.Extension})");
            return clip;
        }
        catch (SceneDataException ex)
        {
            fields.Error(node, field, $"the clip '{path}' cannot be read");
            // The clip's own errors follow the one for this state, so the final exception shows
            // both where the clip is used and what is wrong inside it. Other exception types from
            // loadClip pass through.
            fields.Errors.AddRange(ex.Errors);
            return null;
        }
    }

    /// <summary>
    /// Serves both the transitions of a state and the anyState list of a layer. The names are those
    /// of the one layer being read, so a destination in another layer is reported as unknown.
    /// </summary>
    private static List<AnimatorTransition> ReadTransitions(YamlReader fields, YamlMappingNode owner, string key, string field, List<string> names, List<AnimatorParameter> parameters, bool fromAnyState)
    {
        var transitions = new List<AnimatorTransition>();
        var nodes = fields.List(owner, key, field);
        for (int i = 0; i < nodes.Count; i++)
        {
            string itemField = $"{field}[{i}]";
            var mapping = fields.Mapping(nodes[i], itemField, "expected a mapping of transition fields (to, when, exitTime, duration, offset), got {0}");
            if (mapping is null)
                continue;
            // Counted per transition, so a mistake in one entry does not keep the following ones
            // from being read and kept.
            int before = fields.Errors.Count;
            fields.CheckKeys(mapping, itemField, fromAnyState ? AnyTransitionKeys : TransitionKeys);
            var toNode = YamlNodes.Get(mapping, "to");
            if (toNode is null)
            {
                fields.Error(mapping, itemField + ".to", "missing");
                continue;
            }
            // The name is looked up only when the text was readable, which avoids a second message
            // about the same node.
            if (fields.TryText(toNode, itemField + ".to", out var destination) && !names.Contains(destination))
                fields.Error(toNode, itemField + ".to", $"no state '{destination}' in this layer");

            var conditions = new List<AnimatorCondition>();
            var conditionNodes = fields.List(mapping, "when", itemField + ".when");
            for (int c = 0; c < conditionNodes.Count; c++)
            {
                var condition = ReadCondition(fields, conditionNodes[c], $"{itemField}.when[{c}]", parameters);
                if (condition is not null)
                    conditions.Add(condition);
            }
            // Null means that no exit time was given, while 0 is a valid exit time; the two must
            // not be merged, because the check below accepts a transition without conditions only
            // if it has an exit time.
            float? exitTime = null;
            if (YamlNodes.Get(mapping, "exitTime") is { } exitNode && fields.TryNumber(exitNode, itemField + ".exitTime", out float exit))
            {
                if (exit < 0)
                    fields.Error(exitNode, itemField + ".exitTime", "must not be negative");
                exitTime = exit;
            }
            float duration = 0, offset = 0;
            bool toSelf = false;
            if (YamlNodes.Get(mapping, "duration") is { } durationNode && fields.TryNumber(durationNode, itemField + ".duration", out duration) && duration < 0)
                fields.Error(durationNode, itemField + ".duration", "must not be negative");
            if (YamlNodes.Get(mapping, "offset") is { } offsetNode && fields.TryNumber(offsetNode, itemField + ".offset", out offset) && offset < 0)
                fields.Error(offsetNode, itemField + ".offset", "must not be negative");
            if (YamlNodes.Get(mapping, "canTransitionToSelf") is { } selfNode)
                fields.TryBool(selfNode, itemField + ".canTransitionToSelf", out toSelf);
            // Counts the nodes rather than the conditions read, and looks for the exitTime key
            // itself, so a condition or exit time that was written but invalid is not reported a
            // second time as missing. "when: []" without an exitTime is refused.
            if (conditionNodes.Count == 0 && exitTime is null && YamlNodes.Get(mapping, "exitTime") is null)
                fields.Error(mapping, itemField + ".when", "a transition needs a condition or an exit time, or it would be taken at once every time");
            if (fields.Errors.Count > before)
                continue;
            transitions.Add(new AnimatorTransition(destination, conditions)
            {
                ExitTime = exitTime,
                Duration = duration,
                Offset = offset,
                CanTransitionToSelf = toSelf,
            });
        }
        return transitions;
    }

    /// <summary>"Flag", "!Flag", "Count > 2", "Speed &lt; 0.5", "Count == 3", "Count != 0", "Flag == false".</summary>
    private static AnimatorCondition? ReadCondition(YamlReader fields, YamlNode node, string field, List<AnimatorParameter> parameters)
    {
        if (!fields.TryText(node, field, out var text))
            return null;
        text = text.Trim();
        // Until an operator is found the whole text counts as the name, which is the right reading
        // for "Flag" and "!Flag".
        string name = text;
        string? op = null;
        string operand = "";
        foreach (var candidate in Operators)
        {
            int at = text.IndexOf(candidate, StringComparison.Ordinal);
            // An operator at position 0 has no name before it and is not accepted. "== 3"
            // therefore stays whole and is reported as an unknown parameter. Trimming first
            // matters, as a leading blank would otherwise move it to position 1.
            if (at > 0)
            {
                op = candidate;
                name = text[..at].Trim();
                // For "Count > 2" the operator is at 6, giving the name "Count" and the operand
                // "2". "Count >= 2" splits at > and leaves "= 2", which the number check below
                // refuses.
                operand = text[(at + candidate.Length)..].Trim();
                break;
            }
        }
        // The leading ! negates only when there is no comparison. In "!Flag == false" it remains
        // part of the name, so the lookup fails.
        bool negated = op is null && name.StartsWith('!');
        if (negated)
            name = name[1..].Trim();
        var parameter = parameters.Find(p => p.Name == name);
        if (parameter is null)
        {
            fields.Error(node, field, $"unknown parameter '{name}' (declare it under parameters)");
            return null;
        }
        switch (parameter.Type)
        {
            case AnimatorParameterType.Trigger:
                // A trigger can only be tested for being set, so "!Fire" and "Fire == true" both
                // fall through to the error.
                if (op is null && !negated)
                    return new AnimatorCondition(name, ConditionMode.If);
                fields.Error(node, field, $"the trigger '{name}' is tested by its name alone");
                return null;
            case AnimatorParameterType.Bool:
                if (op is null)
                    return new AnimatorCondition(name, negated ? ConditionMode.IfNot : ConditionMode.If);
                // Two matching answers give If, two differing ones IfNot. "Flag != false" compares
                // false with false and gives If; "Flag == false" compares false with true and
                // gives IfNot. The operand has to be lower case.
                if (op is "==" or "!=" && operand is "true" or "false")
                    return new AnimatorCondition(name, (operand == "true") == (op == "==") ? ConditionMode.If : ConditionMode.IfNot);
                fields.Error(node, field, $"the boolean '{name}' is tested as '{name}', '!{name}' or '{name} == true/false'");
                return null;
            default:
                bool whole = parameter.Type == AnimatorParameterType.Int;
                if (op is null)
                {
                    fields.Error(node, field, $"the {(whole ? "int" : "float")} '{name}' needs a comparison (==, !=, > or <) with a number");
                    return null;
                }
                // An int parameter refuses "2.5" and anything outside the int range, while a float
                // takes both. The invariant culture keeps "0.5" readable on systems that write
                // decimals with a comma.
                bool parsed = whole
                    ? int.TryParse(operand, NumberStyles.Integer, CultureInfo.InvariantCulture, out int integer) && Assign(integer, out _)
                    : float.TryParse(operand, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
                if (!parsed)
                {
                    fields.Error(node, field, $"expected {(whole ? "a whole number" : "a number")} after '{op}', got '{operand}'");
                    return null;
                }
                // Cannot fail after the check above, since text accepted as a whole number is also
                // valid as a float. Thresholds are floats for both types, matching the value that
                // Holds compares.
                float threshold = float.Parse(operand, NumberStyles.Float, CultureInfo.InvariantCulture);
                // The last arm stands for <, the only operator left; a new entry in Operators
                // would need its own arm here or it would silently become Less.
                var mode = op switch { "==" => ConditionMode.Equals, "!=" => ConditionMode.NotEqual, ">" => ConditionMode.Greater, _ => ConditionMode.Less };
                return new AnimatorCondition(name, mode, threshold);
        }
    }
}

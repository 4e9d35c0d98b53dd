/*
 * Converts YAML nodes into the .NET values that component fields hold. SetFields matches each key
 * of a mapping to a member of the target type and hands the value to TryRead, which settles nulls
 * and nullable types before ReadValue picks a reader by type. Lists, dictionaries and nested
 * objects come back to TryRead for their contents, so the field path in messages grows with depth,
 * as in "Body.points[2]". Problems are recorded in the shared BuildContext and reading carries on
 * where it can, so one pass can report several. References and bindings are looked up at once, so
 * the objects and components they name must exist before fields are read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Content;
using Platform.Objects;
using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.SceneData;

/// <summary>Turns YAML values into the types of component fields; a value that does not fit is an error naming its field.</summary>
internal static class ValueReader
{
    /// <summary>Reads <paramref name="node"/> as a <paramref name="type"/>; on failure records an error and returns false.</summary>
    public static bool TryRead(BuildContext context, YamlNode node, Type type, string field, GameObject owner, out object? value)
    {
        value = null;
        var nullable = Nullable.GetUnderlyingType(type);
        // Null is settled before any reader runs: an int field reports an error, while an int? or
        // a class field succeeds with a null value.
        if (YamlNodes.IsNull(node))
        {
            if (type.IsValueType && nullable is null)
                return Fail(context, node, field, $"expected {Describe(type)}, got null");
            return true;
        }
        // From here int? is read as int; the boxed result fits either kind of field.
        type = nullable ?? type;
        try
        {
            return ReadValue(context, node, type, field, owner, out value);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            // The parsers and conversions below report bad input by throwing, for example "1.5" or
            // 300 for a byte field. Turning those exceptions into a recorded error lets the
            // remaining fields still be read.
            return Fail(context, node, field, $"expected {Describe(type)}: {ex.Message}");
        }
    }

    /// <summary>
    /// The order of the tests matters, from particular types to general ones. Strings, assets,
    /// components, arrays and collections are classes too, so they must be matched before the last
    /// step, which treats what is left as an object with fields of its own.
    /// </summary>
    private static bool ReadValue(BuildContext context, YamlNode node, Type type, string field, GameObject owner, out object? value)
    {
        value = null;
        if (type == typeof(string))
            return Scalar(context, node, field, type, out var text) && Set(text, out value);
        if (type == typeof(bool))
        {
            if (!Scalar(context, node, field, type, out var text))
                return false;
            // The comparison is exact, so "True" and "yes" are errors.
            if (text is not ("true" or "false"))
                return Fail(context, node, field, $"expected true or false, got '{text}'");
            value = text == "true";
            return true;
        }
        // Must come before the number test, because Type.GetTypeCode gives an enum the code of its
        // underlying integer, and its names would then be parsed as numbers.
        if (type.IsEnum)
        {
            if (!Scalar(context, node, field, type, out var text))
                return false;
            // Enum.TryParse also accepts numeric text such as "1", even when no member has that
            // value, so text that parses as an integer is turned down and names are required.
            if (!Enum.TryParse(type, text, ignoreCase: false, out var parsed) || int.TryParse(text, out _))
                return Fail(context, node, field, $"'{text}' is not one of {string.Join(", ", Enum.GetNames(type))}");
            value = parsed;
            return true;
        }
        if (IsNumber(type))
        {
            if (!Scalar(context, node, field, type, out var text))
                return false;
            // Catches text that is no number at all, such as "abc", with a plain message. "1.5"
            // for an int field passes here and fails in ParseNumber, whose exception TryRead
            // reports.
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                return Fail(context, node, field, $"expected {Describe(type)}, got '{text}'");
            // ChangeType checks the range of integer types: 300 for a byte field throws an
            // OverflowException instead of wrapping to 44.
            value = Convert.ChangeType(ParseNumber(text, type), type, CultureInfo.InvariantCulture);
            return true;
        }
        if (type == typeof(Color))
        {
            if (!Scalar(context, node, field, type, out var text))
                return false;
            if (!Color.TryParse(text, out var color))
                return Fail(context, node, field, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got '{text}'");
            value = color;
            return true;
        }
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
            return ReadVector(context, node, type, field, out value);
        if (typeof(Asset).IsAssignableFrom(type))
            return ReadAsset(context, node, type, field, out value);
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || IsComponentInterface(type))
            return ReadReference(context, node, type, field, owner, out value);
        if (type == typeof(MethodBinding))
            return ReadBinding(context, node, field, owner, out value);
        // ReadList gathers items as objects, which an int[] field could not hold, so they are
        // copied into an array of the element type. If an item failed, the copy is skipped.
        if (type.IsArray)
            return ReadList(context, node, type.GetElementType()!, field, owner, out var list) && Set(ToArray(list!, type.GetElementType()!), out value);
        if (DictionaryValueType(type) is { } valueType)
            return ReadDictionary(context, node, type, valueType, field, owner, out value);
        if (ListElementType(type) is { } elementType)
        {
            if (!ReadList(context, node, elementType, field, owner, out var items))
                return false;
            // Creates the field's own type, not a plain List<T>, so a field declared as a subclass
            // of List<T> gets an instance it can hold.
            var target = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items!)
                target.Add(item);
            value = target;
            return true;
        }
        // Checked here so that a class without a public parameterless constructor becomes an error
        // naming the field. Structs pass, since Activator can create them without a declared
        // constructor.
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is null)
            return Fail(context, node, field, $"scene data cannot create a {Describe(type)}");
        return ReadNested(context, node, type, field, owner, out value);
    }

    private static bool ReadNested(BuildContext context, YamlNode node, Type type, string field, GameObject owner, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode mapping)
            return Fail(context, node, field, $"expected a mapping of {Describe(type)} fields");
        // Held as an object, so a struct stays in one box that SetFields fills and that is then
        // handed back.
        var instance = Activator.CreateInstance(type)!;
        bool ok = SetFields(context, mapping, instance, type, field, owner);
        // Set even when some fields failed; the false result tells callers to discard the
        // half-filled instance.
        value = instance;
        return ok;
    }

    /// <summary>Sets every field listed in <paramref name="mapping"/> on <paramref name="target"/>; false if any was wrong.</summary>
    public static bool SetFields(BuildContext context, YamlMappingNode mapping, object target, Type type, string prefix, GameObject owner)
    {
        var members = SceneMember.Of(type);
        bool ok = true;
        foreach (var (keyNode, valueNode) in mapping.Children)
        {
            var key = YamlNodes.Key(keyNode);
            var fieldName = $"{prefix}.{key}";
            if (!members.TryGetValue(key, out var member))
            {
                // The error points at the key, not its value, and the loop goes on so that later
                // keys are still checked.
                ok = Fail(context, keyNode, fieldName, $"{Describe(type)} has no field '{key}'");
                continue;
            }
            // Good values are set as they are read, so after a false result the target may hold
            // some of the new values and keep its old ones elsewhere.
            if (TryRead(context, valueNode, member.ValueType, fieldName, owner, out var value))
                member.Set(target, value);
            else
                ok = false;
        }
        return ok;
    }

    private static bool ReadVector(BuildContext context, YamlNode node, Type type, string field, out object? value)
    {
        value = null;
        int size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        // Shorter lists are allowed down to two numbers, and the missing ones stay zero: [1, 2]
        // for a Vector3 gives (1, 2, 0). One number, or three for a Vector2, is an error.
        if (node is not YamlSequenceNode sequence || sequence.Children.Count < 2 || sequence.Children.Count > size)
            return Fail(context, node, field, $"expected a list of {size} numbers");
        var numbers = new float[4];
        for (int i = 0; i < sequence.Children.Count; i++)
        {
            if (!YamlNodes.TryFloat(sequence.Children[i], out numbers[i]))
                return Fail(context, sequence.Children[i], field, "expected a number");
        }
        value = size switch
        {
            2 => new Vector2(numbers[0], numbers[1]),
            3 => new Vector3(numbers[0], numbers[1], numbers[2]),
            _ => (object)new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
        return true;
    }

    private static bool ReadAsset(BuildContext context, YamlNode node, Type type, string field, out object? value)
    {
        value = null;
        // An asset is written either as a bare path or as {asset: path}, the same two forms that
        // SceneReadAhead.Asset follows. A list, or a mapping without that key, leaves the path
        // null and is reported below.
        string? path = node switch
        {
            YamlScalarNode scalar => scalar.Value,
            YamlMappingNode mapping => YamlNodes.Text(mapping, "asset"),
            _ => null,
        };
        if (string.IsNullOrEmpty(path))
            return Fail(context, node, field, $"expected the resource path of a {Describe(type)}");
        value = context.World.Resources.Load(path, type);
        return value is not null || Fail(context, node, field, $"missing asset: no {Describe(type)} at '{path}'");
    }

    private static bool ReadReference(BuildContext context, YamlNode node, Type type, string field, GameObject owner, out object? value)
    {
        value = null;
        string? path;
        string? componentName = null;
        switch (node)
        {
            case YamlScalarNode scalar:
                path = scalar.Value;
                break;
            // A mapping without "ref" falls through to the default case and gets the message that
            // shows both accepted forms.
            case YamlMappingNode mapping when YamlNodes.Has(mapping, "ref"):
                path = YamlNodes.Text(mapping, "ref");
                componentName = YamlNodes.Text(mapping, "component");
                break;
            default:
                return Fail(context, node, field, "expected an object path or {ref: path, component: Type}");
        }
        if (string.IsNullOrEmpty(path))
            return Fail(context, node, field, "empty object path");
        var target = context.Resolve(path, owner);
        if (target is null)
            return Fail(context, node, field, $"dangling reference: no object at '{path}'");
        if (type == typeof(GameObject))
        {
            value = target;
            return true;
        }
        // Without a component name the field's own type decides which component is fetched. A name
        // narrows it, for example to one class where the field's type is an interface.
        var componentType = type;
        if (componentName is not null)
        {
            if (!context.World.SceneTypes.TryResolve(componentName, out var named, out var problem))
                return Fail(context, node, field, problem!);
            // Without this check a component of an unrelated type could be found and then fail to
            // fit the field.
            if (!type.IsAssignableFrom(named))
                return Fail(context, node, field, $"{componentName} is not a {Describe(type)}");
            componentType = named!;
        }
        value = target.GetComponent(componentType);
        var wanted = componentType.IsInterface ? $"component implementing {componentType.Name}" : componentType.Name;
        return value is not null || Fail(context, node, field, $"dangling reference: '{path}' has no {wanted}");
    }

    private static bool ReadBinding(BuildContext context, YamlNode node, string field, GameObject owner, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode mapping)
            return Fail(context, node, field, "expected {target: path, component: Type, method: name, arg: value}");
        // Keys are checked first, so a misspelt "argument" is an error rather than a binding
        // silently made without its argument.
        foreach (var (key, _) in mapping.Children)
        {
            if (YamlNodes.Key(key) is not ("target" or "component" or "method" or "arg"))
                return Fail(context, key, field, $"unknown binding key '{YamlNodes.Key(key)}'");
        }
        // A binding without a target uses the path ".", resolved with the owner like a written
        // one.
        var path = YamlNodes.Text(mapping, "target") ?? ".";
        var method = YamlNodes.Text(mapping, "method");
        if (string.IsNullOrEmpty(method))
            return Fail(context, node, field, "the binding names no method");
        var target = context.Resolve(path, owner);
        if (target is null)
            return Fail(context, node, field, $"dangling reference: no object at '{path}'");
        var argument = MessageArgument.None;
        if (YamlNodes.Get(mapping, "arg") is { } argNode)
        {
            if (argNode is not YamlScalarNode scalar)
                return Fail(context, argNode, field, "the argument must be a text, an integer or a real number");
            argument = ParseArgument(scalar);
        }
        // Stays null when no component is named. It is then enough that some component of the
        // target accepts the method and argument kind, and the binding is made without a fixed
        // receiver.
        Component? receiver = null;
        if (YamlNodes.Text(mapping, "component") is { } componentName)
        {
            if (!context.World.SceneTypes.TryResolve(componentName, out var type, out var problem))
                return Fail(context, node, field, problem!);
            receiver = target.GetComponent(type!);
            if (receiver is null)
                return Fail(context, node, field, $"dangling reference: '{path}' has no {componentName}");
            // Checking the method now makes a wrong name or argument kind an error of the scene
            // file, at its line, instead of a surprise when the binding is invoked.
            if (!MessageInvoker.Accepts(type!, method, argument.Kind))
                return Fail(context, node, field, $"{componentName} has no public method '{method}' taking {argument}");
        }
        else if (!target.Components.Any(c => MessageInvoker.Accepts(c.GetType(), method, argument.Kind)))
        {
            return Fail(context, node, field, $"no component of '{path}' has a public method '{method}' taking {argument}");
        }
        value = new MethodBinding(target, receiver, method, argument);
        return true;
    }

    /// <summary>A plain number is an integer or a real number; anything quoted or not numeric is a text.</summary>
    public static MessageArgument ParseArgument(YamlScalarNode scalar)
    {
        var text = scalar.Value ?? "";
        if (scalar.Style == YamlDotNet.Core.ScalarStyle.Plain)
        {
            // Integers are tried first because the float parse would accept them too. Plain 5 is
            // an integer, 5.0 a real number, and 3000000000, too large for an int, also becomes a
            // real number; "5" in quotes stays a text.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer))
                return MessageArgument.Of(integer);
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
                return MessageArgument.Of(real);
        }
        return MessageArgument.Of(text);
    }

    private static bool ReadList(BuildContext context, YamlNode node, Type elementType, string field, GameObject owner, out List<object?>? items)
    {
        items = null;
        if (node is not YamlSequenceNode sequence)
            return Fail(context, node, field, $"expected a list of {Describe(elementType)}");
        items = new List<object?>(sequence.Children.Count);
        bool ok = true;
        for (int i = 0; i < sequence.Children.Count; i++)
        {
            // The index in the field name is the position in the file. A failed item is left out,
            // which shifts later ones, but callers drop the list when the result is false.
            if (TryRead(context, sequence.Children[i], elementType, $"{field}[{i}]", owner, out var item))
                items.Add(item);
            else
                ok = false;
        }
        return ok;
    }

    private static bool ReadDictionary(BuildContext context, YamlNode node, Type type, Type valueType, string field, GameObject owner, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode mapping)
            return Fail(context, node, field, $"expected a mapping of names to {Describe(valueType)}");
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        bool ok = true;
        foreach (var (keyNode, valueNode) in mapping.Children)
        {
            var key = YamlNodes.Key(keyNode);
            // The key becomes part of the field name, as in "prices[sword]". A failed entry is
            // skipped and the others are still read, so that their errors show up too.
            if (TryRead(context, valueNode, valueType, $"{field}[{key}]", owner, out var item))
                dictionary[key] = item;
            else
                ok = false;
        }
        value = dictionary;
        return ok;
    }

    /// <summary>
    /// Items already have the element type, since TryRead produced them; a null gets this far only
    /// if that type accepts null.
    /// </summary>
    private static Array ToArray(List<object?> items, Type elementType)
    {
        var array = Array.CreateInstance(elementType, items.Count);
        for (int i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        return array;
    }

    /// <summary>
    /// Walks up the base classes, so a class derived from List&lt;Wave&gt; gives Wave. Interfaces
    /// such as IList&lt;T&gt; give null. SceneReadAhead uses the same test, which keeps both in
    /// agreement on what a list is.
    /// </summary>
    internal static Type? ListElementType(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
                return t.GetGenericArguments()[0];
        }
        return null;
    }

    /// <summary>
    /// Works like ListElementType but requires string keys, because YAML keys are read as text:
    /// Dictionary&lt;int, T&gt; gives null.
    /// </summary>
    internal static Type? DictionaryValueType(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>) && t.GetGenericArguments()[0] == typeof(string))
                return t.GetGenericArguments()[1];
        }
        return null;
    }

    /// <summary>An interface a component may implement; collection interfaces are not references.</summary>
    private static bool IsComponentInterface(Type type) => type.IsInterface && !typeof(IEnumerable).IsAssignableFrom(type);

    private static bool IsNumber(Type type) => Type.GetTypeCode(type) is TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16
        or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal;

    /// <summary>
    /// Whole-number types use an integer parse, so "1.5" and "1e3" throw a FormatException instead
    /// of being rounded or expanded.
    /// </summary>
    private static object ParseNumber(string text, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Single or TypeCode.Double or TypeCode.Decimal => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture),
        TypeCode.UInt64 => ulong.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture),
        _ => long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture),
    };

    private static bool Scalar(BuildContext context, YamlNode node, string field, Type type, out string text)
    {
        // The text is an empty string rather than null when the node is no scalar or has no value,
        // so callers can use it without a null check.
        text = (node as YamlScalarNode)?.Value ?? "";
        return node is YamlScalarNode || Fail(context, node, field, $"expected {Describe(type)}, got a {(node is YamlSequenceNode ? "list" : "mapping")}");
    }

    /// <summary>
    /// Assigns the out value and returns true, so a reader can finish in one expression after
    /// &amp;&amp;.
    /// </summary>
    private static bool Set(object? result, out object? value)
    {
        value = result;
        return true;
    }

    /// <summary>
    /// Returns false in every case so that callers can record a problem and leave in one statement.
    /// The node passed in fixes the position reported, so pass the narrowest one at fault.
    /// </summary>
    private static bool Fail(BuildContext context, YamlNode node, string field, string problem)
    {
        context.Errors.Add(node, field, problem);
        return false;
    }

    public static string Describe(Type type) => type switch
    {
        _ when type == typeof(int) => "an integer",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type == typeof(string) => "a text",
        _ when type == typeof(bool) => "true or false",
        _ => type.Name,
    };
}

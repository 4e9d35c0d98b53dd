using Platform.Content;
using Platform.Rendering;
using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.SceneData;

/// <summary>
/// Reads ahead, on a worker thread, the assets a scene or template file names: the templates it places (and theirs),
/// and the assets its components' fields name, templates among them. Where the loader asks for them
/// (<see cref="ResourceLoader.ReadsPixelsAhead"/>), the pixels of the pictures the scene shows as it loads are read too:
/// those of its own objects and of the templates it places, not those of templates a field names (a popup, an effect,
/// made later if at all), which would be held unshown. Only what can be read off the main thread is
/// (<see cref="ResourceLoader.ReadAhead"/>); anything this walk does not understand is left for the build to report.
/// </summary>
internal sealed class SceneReadAhead
{
    private readonly ResourceLoader resources;
    private readonly SceneTypeRegistry types;
    // Each template with whether it was walked as placed (its pictures' pixels read too).
    private readonly Dictionary<ObjectTemplate, bool> walked = new();
    private bool placed = true;

    private SceneReadAhead(ResourceLoader resources, SceneTypeRegistry types)
    {
        this.resources = resources;
        this.types = types;
    }

    public static void Run(ResourceLoader resources, SceneTypeRegistry types, SceneDocument document) =>
        new SceneReadAhead(resources, types).Objects(document.Objects);

    private void Objects(YamlSequenceNode list)
    {
        foreach (var node in list.Children)
        {
            if (node is not YamlMappingNode mapping)
                continue;
            if (YamlNodes.Text(mapping, "template") is { } template)
                Template(template);
            if (YamlNodes.Get(mapping, "components") is YamlSequenceNode components)
                Components(components);
            if (YamlNodes.Get(mapping, "overrides") is YamlMappingNode overrides)
                Overrides(overrides);
            if (YamlNodes.Get(mapping, "children") is YamlSequenceNode children)
                Objects(children);
        }
    }

    private void Template(string path)
    {
        if (resources.ReadAhead(path, typeof(ObjectTemplate)) is not ObjectTemplate template ||
            (walked.TryGetValue(template, out bool walkedPlaced) && (walkedPlaced || !placed)))
            return;
        walked[template] = placed;
        Objects(template.Document.Objects);
    }

    private void Components(YamlSequenceNode list)
    {
        foreach (var node in list.Children)
        {
            if (node is YamlMappingNode fields && YamlNodes.Text(fields, "type") is { } typeName)
                Fields(fields, typeName);
        }
    }

    private void Overrides(YamlMappingNode overrides)
    {
        foreach (var change in overrides.Children.Values)
        {
            if (change is not YamlMappingNode changes || YamlNodes.Get(changes, "components") is not YamlMappingNode byType)
                continue;
            foreach (var (typeNode, fields) in byType.Children)
            {
                if (fields is YamlMappingNode mapping)
                    Fields(mapping, YamlNodes.Key(typeNode));
            }
        }
    }

    private void Fields(YamlMappingNode fields, string typeName)
    {
        if (types.TryResolve(typeName, out var type, out _))
            Fields(fields, type!);
    }

    private void Fields(YamlMappingNode fields, Type type)
    {
        var members = SceneMember.Of(type);
        foreach (var (key, value) in fields.Children)
        {
            if (members.TryGetValue(YamlNodes.Key(key), out var member))
                Value(value, member.ValueType);
        }
    }

    private void Value(YamlNode node, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (typeof(Asset).IsAssignableFrom(type))
            Asset(node, type);
        else if (ElementType(type) is { } element && node is YamlSequenceNode list)
            foreach (var item in list.Children)
                Value(item, element);
        else if (ValueReader.DictionaryValueType(type) is { } valueType && node is YamlMappingNode map)
            foreach (var item in map.Children.Values)
                Value(item, valueType);
        else if (node is YamlMappingNode nested && type.IsClass && type != typeof(string))
            Fields(nested, type);
    }

    private void Asset(YamlNode node, Type type)
    {
        var path = node switch
        {
            YamlScalarNode scalar => scalar.Value,
            YamlMappingNode mapping => YamlNodes.Text(mapping, "asset"),
            _ => null,
        };
        if (string.IsNullOrEmpty(path))
            return;
        if (type == typeof(ObjectTemplate))
        {
            bool outer = placed;
            placed = false;
            Template(path);
            placed = outer;
        }
        else if (resources.ReadAhead(path, type) is { } asset && placed && resources.ReadsPixelsAhead)
        {
            Pixels(asset);
        }
    }

    private void Pixels(Asset asset)
    {
        var texture = asset switch
        {
            Sprite sprite => sprite.Texture,
            Texture picture => picture,
            _ => null,
        };
        if (texture?.ReadPixelsAhead() == true)
            resources.NotePixelsReadAhead(texture);
    }

    private static Type? ElementType(Type type) => type.IsArray ? type.GetElementType() : ValueReader.ListElementType(type);
}

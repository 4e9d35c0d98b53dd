/*
 * Turns the parsed object list of a scene or template into live game objects in two phases. The
 * first walks the nodes recursively, creating objects and components and applying placement at
 * once, while component fields are queued in the BuildContext. The second runs that queue if no
 * error was recorded, and a failure in either phase destroys the file's root objects and throws.
 * Top objects stay suspended until the public entry points resume them. A template instance is
 * built through a context of its own, so its references resolve within the template, and its
 * errors are then copied to the context around it.
 */
using System.Numerics;
using Platform.Objects;
using Platform.UI;
using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.SceneData;

/// <summary>
/// Builds the objects of a scene or template file. Every object and component is created first (inactive), then
/// every field is set, so references may point anywhere in the file; only then do the objects become active and
/// receive their creation hooks. Any problem aborts the build with all problems found, naming file, line and field.
/// </summary>
public static class SceneBuilder
{
    /// <summary>
    /// Has no 'template' key because CreateEntry sends a mapping holding one to CreateInstance,
    /// which checks against InstanceKeys instead.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "name", "tag", "active", "position", "rotation", "scale", "rect", "components", "children",
    };

    /// <summary>
    /// An instance takes neither 'components' nor 'children': its structure comes from the
    /// template, and existing components are changed through 'overrides'.
    /// </summary>
    private static readonly HashSet<string> InstanceKeys = new(StringComparer.Ordinal)
    {
        "template", "name", "tag", "active", "position", "rotation", "scale", "rect", "overrides",
    };

    /// <summary>Builds a scene's objects as roots of the world's active scene.</summary>
    public static IReadOnlyList<GameObject> BuildScene(World world, SceneDocument document)
    {
        var context = new BuildContext(document, world);
        var roots = Build(context, parent: null);
        Finish(context);
        // Finish throws on any error, so this point is reached only with a complete scene.
        // Resuming in a separate loop means a hook of the first root already finds the fields of
        // later roots set.
        foreach (var root in roots)
            root.Resume();
        return roots;
    }

    /// <summary>
    /// Creates a template's object under <paramref name="parent"/> keeping its local placement (or as a root when
    /// null). Its creation and enable hooks run before this returns.
    /// </summary>
    public static GameObject Instantiate(World world, ObjectTemplate template, Transform? parent)
    {
        // This context only carries errors: the objects and their queued fields belong to the
        // inner context made by InstantiateSuspended, which has run the queue by the time it
        // returns. That is why no Finish call follows.
        var context = new BuildContext(template.Document, world);
        var root = InstantiateSuspended(context, template, parent, template.Document.Objects);
        root.Resume();
        return root;
    }

    /// <summary>
    /// Builds the template in its own context and returns its single root still suspended, so the
    /// caller can rename, place and override it before any hook runs. It throws on any problem,
    /// after adding the errors to the caller's context. The node passed as 'where' locates a wrong
    /// root count: the instance's 'template' value for a nested use, or the template's own object
    /// list when instantiated from code.
    /// </summary>
    private static GameObject InstantiateSuspended(BuildContext context, ObjectTemplate template, Transform? parent, YamlNode where)
    {
        if (template.Document.Objects.Children.Count != 1)
        {
            context.Errors.Add(where, "objects", $"the template '{template.Name}' must hold exactly one root object");
            throw context.Errors.ToException();
        }
        var inner = new BuildContext(template.Document, context.World);
        var roots = Build(inner, parent);
        // The template's own field values are set here, before the surrounding file runs its
        // queue. Overrides queued there are therefore applied later and win over the template's
        // values.
        if (inner.Errors.Count == 0)
            inner.RunDeferred();
        if (inner.Errors.Count > 0)
        {
            // These roots are not in the outer context's Roots yet, so the outer Finish could not
            // destroy them; they have to go here.
            foreach (var created in inner.Roots)
                created.DestroyNow();
            context.Errors.AddRange(inner.Errors.All);
            throw context.Errors.ToException();
        }
        context.Created.AddRange(inner.Created);
        // The index is valid: the count check left exactly one entry, and an entry that yields no
        // object has recorded an error and thrown above.
        return roots[0];
    }

    // The file's top objects are created suspended, so nothing wakes before every field is set.
    private static List<GameObject> Build(BuildContext context, Transform? parent)
    {
        var roots = new List<GameObject>();
        foreach (var node in context.Document.Objects.Children)
        {
            var created = CreateEntry(context, node, parent, suspended: true);
            if (created is null)
                continue;
            roots.Add(created);
            context.Roots.Add(created);
        }
        return roots;
    }

    /// <summary>
    /// Runs the queued fields only when the structure is free of errors, since they may refer to
    /// objects that were not created. A file with an unknown component type therefore reports no
    /// problems from its own queued fields until that is corrected. The count is tested again
    /// because setting fields can add errors too.
    /// </summary>
    private static void Finish(BuildContext context)
    {
        if (context.Errors.Count == 0)
            context.RunDeferred();
        if (context.Errors.Count == 0)
            return;
        foreach (var root in context.Roots)
            root.DestroyNow();
        throw context.Errors.ToException();
    }

    /// <summary>
    /// Returns null only after an error has been recorded, so callers may skip the entry and go on
    /// to its siblings, gathering more problems in one run.
    /// </summary>
    private static GameObject? CreateEntry(BuildContext context, YamlNode node, Transform? parent, bool suspended)
    {
        if (node is not YamlMappingNode mapping)
        {
            context.Errors.Add(node, "", "an object must be a mapping");
            return null;
        }
        return YamlNodes.Has(mapping, "template")
            ? CreateInstance(context, mapping, parent, suspended)
            : CreateObject(context, mapping, parent, suspended);
    }

    private static GameObject CreateObject(BuildContext context, YamlMappingNode mapping, Transform? parent, bool suspended)
    {
        var name = YamlNodes.Text(mapping, "name") ?? "GameObject";
        bool isRect = YamlNodes.Has(mapping, "rect");
        // The kind of transform is settled at creation by the presence of 'rect'. ApplyPlacement
        // later refuses a 'rect' on an object created without one.
        var created = new GameObject(context.World, name, parent, isRect ? () => new RectTransform() : null, suspended);
        context.Created.Add(created);
        context.Yaml.CheckKeys(mapping, name, ObjectKeys, "unknown object key");
        ApplyPlacement(context, mapping, created, name);
        // Components come before children because NeedsLayoutRectangle looks for a canvas on the
        // ancestors, which must already carry theirs when a child is checked.
        if (YamlNodes.Get(mapping, "components") is { } components)
            AddComponents(context, components, created);
        if (YamlNodes.Get(mapping, "children") is { } children)
        {
            if (children is YamlSequenceNode list)
            {
                // The result can be ignored: the child hangs on its parent's transform and any
                // failure is in the context. Children are not suspended themselves, as the
                // suspended top object holds them back.
                foreach (var child in list.Children)
                    CreateEntry(context, child, created.Transform, suspended: false);
            }
            else
            {
                context.Errors.Add(children, $"{name}.children", "expected a list of objects");
            }
        }
        return created;
    }

    private static GameObject? CreateInstance(BuildContext context, YamlMappingNode mapping, Transform? parent, bool suspended)
    {
        var path = YamlNodes.Text(mapping, "template") ?? "";
        context.Yaml.CheckKeys(mapping, path, InstanceKeys, "unknown key of a template instance");
        var templateNode = YamlNodes.Get(mapping, "template")!;
        var template = context.World.Resources.Load<ObjectTemplate>(path);
        if (template is null)
        {
            context.Errors.Add(templateNode, "template", $"missing asset: no template at '{path}'");
            return null;
        }
        GameObject instance;
        try
        {
            instance = InstantiateSuspended(context, template, parent, templateNode);
        }
        catch (SceneDataException)
        {
            // Returning instead of rethrowing lets the rest of the file be checked; the recorded
            // errors still make the surrounding build fail at its end.
            return null; // the errors are in the context already
        }
        // The instance's own keys are applied before its overrides, so for the same setting an
        // override of the root wins. With name 'A' on the instance and name 'B' under the path
        // '.', the object ends up as 'B'.
        if (YamlNodes.Text(mapping, "name") is { } name)
            instance.Name = name;
        ApplyPlacement(context, mapping, instance, instance.Name);
        if (YamlNodes.Get(mapping, "overrides") is { } overrides)
            ApplyOverrides(context, overrides, instance);
        if (!suspended)
            instance.Resume(); // still inactive: it follows its suspended ancestor
        return instance;
    }

    private static void ApplyOverrides(BuildContext context, YamlNode overrides, GameObject instance)
    {
        if (context.Yaml.Mapping(overrides, $"{instance.Name}.overrides", "expected a mapping of paths inside the template to changes") is not { } map)
            return;
        foreach (var (pathNode, changeNode) in map.Children)
        {
            var path = YamlNodes.Key(pathNode);
            // An empty path or '.' means the instance's root; other paths are looked up below it.
            var target = path is "" or "." ? instance : instance.Transform.Find(path)?.GameObject;
            if (target is null)
            {
                context.Errors.Add(pathNode, $"{instance.Name}.overrides", $"the template has no object at '{path}'");
                continue;
            }
            if (context.Yaml.Mapping(changeNode, $"{instance.Name}.overrides.{path}", "expected a mapping") is not { } change)
                continue;
            foreach (var (keyNode, valueNode) in change.Children)
            {
                var key = YamlNodes.Key(keyNode);
                switch (key)
                {
                    // Accepted here without action, because the name and placement are applied
                    // together after the loop, whatever order the keys have in the file.
                    case "name" or "tag" or "active" or "position" or "rotation" or "scale" or "rect":
                        break;
                    case "components":
                        OverrideComponents(context, valueNode, target);
                        break;
                    default:
                        context.Errors.Add(keyNode, $"{target.Name}.{key}", "unknown override key");
                        break;
                }
            }
            if (YamlNodes.Text(change, "name") is { } newName)
                target.Name = newName;
            ApplyPlacement(context, change, target, target.Name);
        }
    }

    /// <summary>
    /// Changes components the template already has and adds none. The fields are queued in the
    /// surrounding file's context, so references in an override resolve among that file's objects,
    /// not the template's.
    /// </summary>
    private static void OverrideComponents(BuildContext context, YamlNode node, GameObject target)
    {
        if (context.Yaml.Mapping(node, $"{target.Name}.components", "expected a mapping of component types to fields") is not { } byType)
            return;
        foreach (var (typeNode, fieldsNode) in byType.Children)
        {
            var typeName = YamlNodes.Key(typeNode);
            if (!context.World.SceneTypes.TryResolve(typeName, out var type, out var problem))
            {
                context.Errors.Add(typeNode, $"{target.Name}.components", problem!);
                continue;
            }
            var component = target.GetComponent(type!);
            if (component is null)
            {
                context.Errors.Add(typeNode, $"{target.Name}.components", $"the template's object has no {typeName}");
                continue;
            }
            if (fieldsNode is YamlMappingNode fields)
                context.Defer(() => ValueReader.SetFields(context, fields, component, type!, $"{target.Name}/{typeName}", target));
            else
                context.Errors.Add(fieldsNode, $"{target.Name}/{typeName}", "expected a mapping of fields");
        }
    }

    private static void AddComponents(BuildContext context, YamlNode node, GameObject owner)
    {
        if (node is not YamlSequenceNode list)
        {
            context.Errors.Add(node, $"{owner.Name}.components", "expected a list of components");
            return;
        }
        foreach (var entry in list.Children)
        {
            if (entry is not YamlMappingNode mapping || YamlNodes.Text(mapping, "type") is not { } typeName)
            {
                context.Errors.Add(entry, $"{owner.Name}.components", "a component needs a 'type'");
                continue;
            }
            if (!context.World.SceneTypes.TryResolve(typeName, out var type, out var problem))
            {
                context.Errors.Add(YamlNodes.Get(mapping, "type"), $"{owner.Name}.components", problem!);
                continue;
            }
            if (NeedsLayoutRectangle(type!, owner) && owner.Transform is not RectTransform)
            {
                context.Errors.Add(YamlNodes.Get(mapping, "type"), $"{owner.Name}.components", $"{typeName} is laid out in a layout rectangle: give '{owner.Name}' a 'rect'");
                continue;
            }
            var component = owner.AddComponent(type!);
            // Copies the entries without 'type', which selects the component and is not one of its
            // fields. The value nodes themselves are reused.
            var fields = new YamlMappingNode();
            foreach (var (key, value) in mapping.Children)
            {
                if (YamlNodes.Key(key) != "type")
                    fields.Add(key, value);
            }
            context.Defer(() => ValueReader.SetFields(context, fields, component, type!, $"{owner.Name}/{typeName}", owner));
        }
    }

    // A canvas lays itself out over the screen, and a graphic below a canvas is laid out in its rectangle.
    private static bool NeedsLayoutRectangle(Type type, GameObject owner) =>
        typeof(Canvas).IsAssignableFrom(type) || (typeof(Graphic).IsAssignableFrom(type) && UnderCanvas(owner));

    /// <summary>
    /// The search starts at the owner itself, so a canvas listed earlier among the same object's
    /// components counts. It also climbs past the file's top object into the parent given to
    /// Instantiate, so a template whose graphic has no 'rect' can build as a root yet fail under a
    /// canvas.
    /// </summary>
    private static bool UnderCanvas(GameObject owner)
    {
        for (var t = owner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Applies only the keys that are present, which lets instances and overrides keep the
    /// template's other values. It works at once instead of through the queue, so bad placement
    /// values are reported together with structural errors.
    /// </summary>
    private static void ApplyPlacement(BuildContext context, YamlMappingNode mapping, GameObject target, string name)
    {
        if (YamlNodes.Get(mapping, "rect") is { } rect)
        {
            if (target.Transform is not RectTransform layout)
                context.Errors.Add(rect, $"{name}.rect", "only an object created with a layout rectangle can change it");
            else if (rect is not YamlMappingNode fields)
                context.Errors.Add(rect, $"{name}.rect", "expected a mapping of layout fields (AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta, Size)");
            else
                ValueReader.SetFields(context, fields, layout, typeof(RectTransform), $"{name}.rect", target);
        }
        if (YamlNodes.Text(mapping, "tag") is { } tag)
            target.Tag = tag;
        var transform = target.Transform;
        if (YamlNodes.Get(mapping, "position") is { } position &&
            ValueReader.TryRead(context, position, typeof(Vector3), $"{name}.position", target, out var p))
            transform.LocalPosition = (Vector3)p!;
        if (YamlNodes.Get(mapping, "rotation") is { } rotation &&
            ValueReader.TryRead(context, rotation, typeof(float), $"{name}.rotation", target, out var r))
            transform.LocalRotation = (float)r!;
        if (YamlNodes.Get(mapping, "scale") is { } scale)
        {
            // A single number scales X and Y and leaves Z at 1: 2 gives (2, 2, 1). A two-item list
            // also gets Z = 1, so [2, 3] gives (2, 3, 1), while a longer one keeps the Z that was
            // read.
            if (YamlNodes.TryFloat(scale, out var s))
                transform.LocalScale = new Vector3(s, s, 1);
            else if (ValueReader.TryRead(context, scale, typeof(Vector3), $"{name}.scale", target, out var v))
                transform.LocalScale = ((Vector3)v!) with { Z = ((YamlSequenceNode)scale).Children.Count == 2 ? 1 : ((Vector3)v!).Z };
        }
        if (YamlNodes.Get(mapping, "active") is { } active &&
            ValueReader.TryRead(context, active, typeof(bool), $"{name}.active", target, out var a))
            target.SetActive((bool)a!);
    }
}

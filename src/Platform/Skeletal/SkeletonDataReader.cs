/*
 * Turns the text of a skeleton file into a SkeletonData that skeletons can be built from. Parse
 * reads bones, slots, skins and animations in that order into one data object, because slots look
 * up bones by name, skins look up slots, and animations look up both. A bad entry is reported to
 * the shared YamlReader and skipped, so reading goes on and Parse throws once at the end with what
 * was collected. AddTo registers the format with a content provider, whose loads run through Load
 * into Parse. Nothing is kept between calls: the reader and the data travel as arguments. Sprites
 * are only named here; SkeletonData.BindSprites looks them up later.
 */
using Platform.Content;
using Platform.SceneData;
using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.Skeletal;

/// <summary>
/// Reads skeleton files ("*.skeleton.yaml", described in FORMAT.md). Every problem found is reported with its file,
/// line, column and field in one <see cref="SceneDataException"/>.
/// </summary>
public static class SkeletonDataReader
{
    /// <summary>
    /// Serves both as the key registered with the provider and as the suffix AddTo puts back on an
    /// asset path to name the file in errors.
    /// </summary>
    public const string Extension = ".skeleton.yaml";

    /// <summary>Lets <paramref name="provider"/> load skeletons ("skeletal/guide_hand" → "skeletal/guide_hand.skeleton.yaml").</summary>
    public static void AddTo(ContentFolderProvider provider) =>
        provider.AddReader(Extension, (file, path) => Load(file, path + Extension, path));

    /// <summary>Reads the file at <paramref name="path"/>; <paramref name="displayName"/> names it in errors.</summary>
    public static SkeletonData Load(string path, string displayName, string assetName = "") =>
        Parse(File.ReadAllText(path), displayName, assetName);

    /// <exception cref="SceneDataException">The text is not a valid skeleton.</exception>
    public static SkeletonData Parse(string text, string file, string assetName = "")
    {
        // One reader serves the whole parse, so its error list spans all sections. The file name
        // only labels messages; Parse itself opens nothing.
        var reader = new YamlReader(file);
        var root = reader.ParseRoot(text, "the file must be a mapping with 'bones', 'slots', 'skins' and 'animations'");
        // Without a root mapping there is no section to walk, so this failure ends the parse early
        // instead of waiting for the check below.
        if (root is null)
            throw reader.Errors.ToException();
        var data = new SkeletonData { Name = assetName };
        reader.OnlyKeys(root, "", "bones", "slots", "skins", "animations");
        ReadBones(reader, root, data);
        ReadSlots(reader, root, data);
        ReadSkins(reader, root, data);
        ReadAnimations(reader, root, data);
        // After an error the data lacks the skipped entries, so it is handed out only when nothing
        // was reported.
        if (reader.HasErrors)
            throw reader.Errors.ToException();
        return data;
    }

    /// <summary>
    /// Adds bones in file order. AddBone numbers them by count, and the Skeleton constructor
    /// fetches a bone's parent by index from the bones it has already built, so a parent must come
    /// before its children.
    /// </summary>
    private static void ReadBones(YamlReader reader, YamlMappingNode root, SkeletonData data)
    {
        // Bones are read with a message for a missing list; slots, skins and animations pass none.
        var list = reader.List(root, "bones", "bones", SkeletonFields.MustBeList, SkeletonFields.MissingList);
        for (int i = 0; i < list.Count; i++)
        {
            // The path shown in errors counts from zero: a repeated name on the third bone is
            // reported at "bones[2].name".
            var field = $"bones[{i}]";
            if (reader.NamedItem(list[i], field, out var name, "name", "parent", "x", "y", "rotation", "scaleX", "scaleY") is not { } map || name is null)
                continue;
            // FindBone returns the first match, so a second bone of the same name could not be
            // reached by a slot, a child or a timeline.
            if (data.FindBone(name) is not null)
            {
                reader.Error(map, field + ".name", $"a second bone named '{name}'");
                continue;
            }
            // Stays null when the file names no parent, which makes this a root bone.
            BoneData? parent = null;
            var parentName = reader.String(map, "parent", field);
            if (parentName is not null)
            {
                // Searches only the bones added so far, and this one is added further down, so a
                // later bone and the bone itself are both rejected as parents. That also rules out
                // cycles.
                parent = data.FindBone(parentName);
                if (parent is null)
                {
                    reader.Error(YamlNodes.Get(map, "parent"), field + ".parent", $"no bone '{parentName}' before this one (parents come first)");
                    continue;
                }
            }
            var bone = data.AddBone(name, parent);
            // Fields left out give a neutral placement: no offset, no turn, and a scale of 1
            // rather than 0, which would collapse the bone.
            bone.X = reader.Float(map, "x", field, 0);
            bone.Y = reader.Float(map, "y", field, 0);
            bone.Rotation = reader.Float(map, "rotation", field, 0);
            bone.ScaleX = reader.Float(map, "scaleX", field, 1);
            bone.ScaleY = reader.Float(map, "scaleY", field, 1);
        }
    }

    /// <summary>
    /// File order becomes drawing order, first at the back, since AddSlot numbers slots by count.
    /// </summary>
    private static void ReadSlots(YamlReader reader, YamlMappingNode root, SkeletonData data)
    {
        var list = reader.List(root, "slots", "slots", SkeletonFields.MustBeList);
        for (int i = 0; i < list.Count; i++)
        {
            var field = $"slots[{i}]";
            if (reader.NamedItem(list[i], field, out var name, "name", "bone", "color", "attachment") is not { } map)
                continue;
            // Read before a nameless slot is skipped, so a problem reported for the bone value
            // still reaches the error list.
            var boneName = reader.String(map, "bone", field);
            if (name is null)
                continue;
            if (data.FindSlot(name) is not null)
            {
                reader.Error(map, field + ".name", $"a second slot named '{name}'");
                continue;
            }
            var bone = boneName is null ? null : data.FindBone(boneName);
            if (bone is null)
            {
                // A missing bone has no node to point at, so the error falls back to the slot's
                // own mapping; an unknown name points at the value.
                reader.Error(YamlNodes.Get(map, "bone") ?? map, field + ".bone", boneName is null ? "missing: every slot sits on a bone" : $"no bone '{boneName}'");
                continue;
            }
            var slot = data.AddSlot(name, bone);
            slot.Color = reader.Color(map, "color", field, Color.White);
            // Null leaves the slot empty in the setup pose. The name is not checked against the
            // skins, which are read later; one found in neither the worn nor the default skin
            // shows nothing.
            slot.AttachmentName = reader.String(map, "attachment", field);
        }
    }

    /// <summary>
    /// Walks two nested mappings, slot name and then attachment name, so an entry's error path
    /// looks like "skins[0].attachments.hand.open".
    /// </summary>
    private static void ReadSkins(YamlReader reader, YamlMappingNode root, SkeletonData data)
    {
        var list = reader.List(root, "skins", "skins", SkeletonFields.MustBeList);
        for (int i = 0; i < list.Count; i++)
        {
            var field = $"skins[{i}]";
            if (reader.NamedItem(list[i], field, out var name, "name", "attachments") is not { } map || name is null)
                continue;
            var skin = new Skin(name);
            // Added before its attachments are read, so a skin without any can still be found by
            // name; the loop below fills the same object.
            data.AddSkin(skin);
            var slots = YamlNodes.Get(map, "attachments");
            if (slots is null)
                continue;
            if (!reader.TryMapping(slots, field + ".attachments", out var slotMap))
                continue;
            foreach (var (slotKey, slotNode) in slotMap.Children)
            {
                if (!TrySlotEntry(reader, data, slotKey, slotNode, field + ".attachments", out int slotIndex, out var slotField, out var attachments))
                    continue;
                foreach (var (attachmentKey, attachmentNode) in attachments.Children)
                {
                    var attachmentName = YamlNodes.Key(attachmentKey);
                    var attachmentField = $"{slotField}.{attachmentName}";
                    // Null means the problem is already reported, so only this attachment is
                    // dropped and its neighbours are still read.
                    var attachment = ReadRegion(reader, attachmentNode, attachmentField, attachmentName);
                    if (attachment is not null)
                        skin.SetAttachment(slotIndex, attachmentName, attachment);
                }
            }
        }
    }

    /// <summary>
    /// Builds one attachment, or reports and returns null when the node is no mapping or names no
    /// sprite. Whether the sprite exists is not tested here.
    /// </summary>
    private static RegionAttachment? ReadRegion(YamlReader reader, YamlNode node, string field, string name)
    {
        if (!reader.TryMapping(node, field, out var map))
            return null;
        reader.OnlyKeys(map, field, "sprite", "x", "y", "rotation", "scaleX", "scaleY", "width", "height", "color");
        var sprite = reader.String(map, "sprite", field);
        if (string.IsNullOrEmpty(sprite))
        {
            reader.Error(map, field + ".sprite", "missing: a region attachment shows a sprite (a resource path such as art/effects/star)");
            return null;
        }
        // Placement defaults to neutral and the colour to white, because drawing multiplies it
        // with the slot's colour. Width and height get no default here.
        return new RegionAttachment(name, sprite)
        {
            X = reader.Float(map, "x", field, 0),
            Y = reader.Float(map, "y", field, 0),
            Rotation = reader.Float(map, "rotation", field, 0),
            ScaleX = reader.Float(map, "scaleX", field, 1),
            ScaleY = reader.Float(map, "scaleY", field, 1),
            Width = reader.OptionalFloat(map, "width", field),
            Height = reader.OptionalFloat(map, "height", field),
            Color = reader.Color(map, "color", field, Color.White),
        };
    }

    private static void ReadAnimations(YamlReader reader, YamlMappingNode root, SkeletonData data)
    {
        var list = reader.List(root, "animations", "animations", SkeletonFields.MustBeList);
        for (int i = 0; i < list.Count; i++)
        {
            var field = $"animations[{i}]";
            if (reader.NamedItem(list[i], field, out var name, "name", "duration", "bones", "slots") is not { } map || name is null)
                continue;
            if (data.FindAnimation(name) is not null)
            {
                reader.Error(map, field + ".name", $"a second animation named '{name}'");
                continue;
            }
            // Collects bone timelines first and slot timelines after them; SkeletalAnimation
            // applies them in this order.
            var timelines = new List<Timeline>();
            ReadBoneTimelines(reader, map, field, data, timelines);
            ReadSlotTimelines(reader, map, field, data, timelines);
            // The latest key over all timelines gives the default length: a rotation ending at 0.5
            // and a colour ending at 1.2 make 1.2 seconds. With no timelines it stays 0.
            float lastKey = 0;
            foreach (var timeline in timelines)
                lastKey = MathF.Max(lastKey, timeline.LastKeyTime);
            float duration = reader.Float(map, "duration", field, lastKey);
            if (duration < 0)
            {
                reader.Error(YamlNodes.Get(map, "duration"), field + ".duration", "must be zero or more seconds");
                // The SkeletalAnimation constructor throws on a negative duration, which would cut
                // the parse short and lose the collected errors, so a valid length stands in.
                duration = lastKey;
            }
            data.AddAnimation(new SkeletalAnimation(name, duration, timelines));
        }
    }

    /// <summary>
    /// Timelines store the bone's index, not its name, which fits every Skeleton built from this
    /// data because its bones keep the same order.
    /// </summary>
    private static void ReadBoneTimelines(YamlReader reader, YamlMappingNode map, string field, SkeletonData data, List<Timeline> timelines)
    {
        var node = YamlNodes.Get(map, "bones");
        if (node is null || !reader.TryMapping(node, field + ".bones", out var bones))
            return;
        foreach (var (boneKey, boneNode) in bones.Children)
        {
            var boneName = YamlNodes.Key(boneKey);
            var boneField = $"{field}.bones.{boneName}";
            var bone = data.FindBone(boneName);
            if (bone is null)
            {
                reader.Error(boneKey, boneField, $"no bone '{boneName}'");
                continue;
            }
            if (!reader.TryMapping(boneNode, boneField, out var kinds))
                continue;
            reader.OnlyKeys(kinds, boneField, "rotate", "translate", "scale");
            if (reader.Keys(kinds, "rotate", boneField, out var rotate))
            {
                // Runs parallel to Times and Curves: entry k of each belongs to the same key. A
                // left-out angle is 0, the setup rotation.
                var angles = new float[rotate.Count];
                for (int k = 0; k < rotate.Count; k++)
                    angles[k] = reader.Float(rotate.Maps[k], "angle", rotate.Fields[k], 0);
                rotate.CheckKeys(reader, "angle");
                timelines.Add(new RotateTimeline(bone.Index, rotate.Times, angles, rotate.Curves));
            }
            if (reader.Keys(kinds, "translate", boneField, out var translate))
            {
                var (xs, ys) = ReadXY(reader, translate, 0);
                timelines.Add(new TranslateTimeline(bone.Index, translate.Times, xs, ys, translate.Curves));
            }
            if (reader.Keys(kinds, "scale", boneField, out var scale))
            {
                // Scale keys multiply the setup scale, so a left-out axis must be 1: a key with
                // only x = 2 doubles the x scale and keeps y, where 0 would flatten it.
                var (xs, ys) = ReadXY(reader, scale, 1);
                timelines.Add(new ScaleTimeline(bone.Index, scale.Times, xs, ys, scale.Curves));
            }
        }
    }

    private static void ReadSlotTimelines(YamlReader reader, YamlMappingNode map, string field, SkeletonData data, List<Timeline> timelines)
    {
        var node = YamlNodes.Get(map, "slots");
        if (node is null || !reader.TryMapping(node, field + ".slots", out var slots))
            return;
        foreach (var (slotKey, slotNode) in slots.Children)
        {
            if (!TrySlotEntry(reader, data, slotKey, slotNode, field + ".slots", out int slotIndex, out var slotField, out var kinds))
                continue;
            reader.OnlyKeys(kinds, slotField, "color", "attachment");
            if (reader.Keys(kinds, "color", slotField, out var color))
            {
                var colors = new Color[color.Count];
                for (int k = 0; k < color.Count; k++)
                {
                    // Unlike an angle, a colour has no neutral default, so leaving it out is an
                    // error. White then fills the entry so the remaining keys are still read.
                    if (YamlNodes.Get(color.Maps[k], "color") is null)
                        reader.Error(color.Maps[k], color.Fields[k] + ".color", "missing: a colour key needs a colour");
                    colors[k] = reader.Color(color.Maps[k], "color", color.Fields[k], Color.White);
                }
                color.CheckKeys(reader, "color");
                timelines.Add(new ColorTimeline(slotIndex, color.Times, colors, color.Curves));
            }
            if (reader.Keys(kinds, "attachment", slotField, out var attachment))
            {
                // A key without a name stays null and is not an error; null is what
                // Skeleton.SetAttachment takes to empty a slot.
                var names = new string?[attachment.Count];
                for (int k = 0; k < attachment.Count; k++)
                    names[k] = reader.String(attachment.Maps[k], "name", attachment.Fields[k]);
                attachment.CheckKeys(reader, "name");
                // Names switch and cannot be blended, so no curves are passed.
                timelines.Add(new AttachmentTimeline(slotIndex, attachment.Times, names));
            }
        }
    }

    /// <summary>The "x" and "y" of every key, <paramref name="fallback"/> where one is left out.</summary>
    private static (float[] Xs, float[] Ys) ReadXY(YamlReader reader, KeyList keys, float fallback)
    {
        var xs = new float[keys.Count];
        var ys = new float[keys.Count];
        for (int k = 0; k < keys.Count; k++)
        {
            xs[k] = reader.Float(keys.Maps[k], "x", keys.Fields[k], fallback);
            ys[k] = reader.Float(keys.Maps[k], "y", keys.Fields[k], fallback);
        }
        // Done here for both translate and scale, so their callers do not check the keys again.
        keys.CheckKeys(reader, "x", "y");
        return (xs, ys);
    }

    /// <summary>An entry of a mapping keyed by slot name: the slot's index, the entry's field and its mapping; false after reporting why not.</summary>
    private static bool TrySlotEntry(YamlReader reader, SkeletonData data, YamlNode key, YamlNode value, string prefix, out int slotIndex, out string slotField, out YamlMappingNode map)
    {
        var slotName = YamlNodes.Key(key);
        slotField = $"{prefix}.{slotName}";
        // Gives -1 for an unknown name; 0 is a valid slot, hence the test below.
        slotIndex = data.FindSlotIndex(slotName);
        if (slotIndex >= 0)
            return reader.TryMapping(value, slotField, out map);
        reader.Error(key, slotField, $"no slot '{slotName}'");
        // Only satisfies the out parameter: both callers skip the entry on false without touching
        // the map.
        map = null!;
        return false;
    }
}

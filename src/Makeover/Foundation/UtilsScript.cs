using Platform;
using Platform.Animation;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.SceneData;
using Platform.UI;
using Platform.UI.Events;

namespace Makeover.Foundation;

/// <summary>Small operations shared by the scene managers and the makeover objects.</summary>
public static class UtilsScript
{
    /// <summary>
    /// Cuts <paramref name="msg"/> at every character of <paramref name="identifier"/>; empty pieces are kept.
    /// Without separators the whole text is one piece.
    /// </summary>
    public static string[] getSplit(string msg, string identifier) =>
        // string.Split with no separators would cut at white space.
        identifier.Length == 0 ? new[] { msg } : msg.Split(identifier.ToCharArray());

    /// <summary><paramref name="pgo"/> itself if it has the name, else the first match depth-first below it, inactive ones included.</summary>
    public static GameObject? findChildObject(GameObject? pgo, string ObjName)
    {
        if (pgo is null)
            return null;
        if (pgo.Name == ObjName)
            return pgo;
        return pgo.Transform.FindDescendant(ObjName)?.GameObject;
    }

    /// <summary>Shows the picture at <paramref name="path"/> on the object's sprite renderer (none when the path names no picture).</summary>
    public static void ChangeImage(GameObject? srcObject, string path)
    {
        var renderer = srcObject?.GetComponent<SpriteRenderer>();
        if (renderer is null)
            return;
        renderer.Sprite = LoadPicture(srcObject!.World, path);
    }

    /// <summary>The same for a UI image, then optionally its native size.</summary>
    public static void ChangeImage2(GameObject? srcObject, string path, bool bSize)
    {
        var image = srcObject?.GetComponent<Image>();
        if (image is null)
            return;
        image.Sprite = LoadPicture(srcObject!.World, path);
        if (bSize)
            image.SetNativeSize();
    }

    private static Sprite? LoadPicture(World world, string path)
    {
        var sprite = world.Resources.Load<Sprite>(path);
        return sprite is { IsPlaceholder: true } ? null : sprite;
    }

    /// <summary>Creates the template at <paramref name="folderPath"/> as a child of <paramref name="parent"/>, keeping its local placement.</summary>
    public static GameObject? OpenUI(string? folderPath, Transform? parent)
    {
        if (!TryLoadUIObject(folderPath, parent, out var created))
        {
            Log.Error(folderPath + "를 찾을 수 없습니다.");
            return null;
        }
        return created;
    }

    private static bool TryLoadUIObject(string? folderPath, Transform? parent, out GameObject? created)
    {
        created = null;
        var path = folderPath ?? "";
        var world = World.Current!;
        var template = path.Length == 0 ? null : world.Resources.Load<ObjectTemplate>(path);
        if (template is null)
        {
            Log.Error(path + "가 Prefab에 존재하지 않습니다. in " + path);
            return false;
        }
        created = world.Instantiate(template, parent);
        return created is not null;
    }

    /// <summary>The clips playing on every layer of the animator, layer 0 first.</summary>
    public static AnimationClip[] GetAnimationList(Animator anim)
    {
        var clips = new List<AnimationClip>();
        for (int layer = 0; layer < anim.LayerCount; layer++)
        {
            if (anim.GetCurrentClip(layer) is { } clip)
                clips.Add(clip);
        }
        return clips.ToArray();
    }

    /// <summary>n random transpositions (not a uniform shuffle), in place.</summary>
    public static List<T> ShuffleList<T>(List<T> list)
    {
        var random = World.Current?.Random ?? Random.Shared;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int a = random.Next(n), b = random.Next(n);
            (list[a], list[b]) = (list[b], list[a]);
        }
        return list;
    }

    public static T[] ShuffleArray<T>(T[] array)
    {
        var random = World.Current?.Random ?? Random.Shared;
        int n = array.Length;
        for (int i = 0; i < n; i++)
        {
            int a = random.Next(n), b = random.Next(n);
            (array[a], array[b]) = (array[b], array[a]);
        }
        return array;
    }

    public static void ChangeColor(GameObject? srcObject, Color color)
    {
        var renderer = srcObject?.GetComponent<SpriteRenderer>();
        if (renderer is not null)
            renderer.Color = color;
    }

    /// <summary>The main-game manager on the object named "MainGameManager" of the running world, or none.</summary>
    public static Makeover.Scene.MainGameScript? getMainGameScript() =>
        World.Current?.Find("MainGameManager")?.GetComponent<Makeover.Scene.MainGameScript>();

    /// <summary>True when a UI element that takes hits is under the mouse or the first touch.</summary>
    public static bool IsPointerOverUIObject()
    {
        var world = World.Current;
        return world is not null && EventSystem.Of(world)?.IsPointerOverUI() == true;
    }

}

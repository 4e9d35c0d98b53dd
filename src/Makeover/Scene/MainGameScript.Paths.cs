using System.Globalization;
using Makeover.Objects;
using Platform.Objects;

namespace Makeover.Scene;

/// <summary>
/// Manager of the main-game scene. This file: the object paths ("0_1_3_10": root 0 of <see cref="mainObjects"/>,
/// then the interactive objects' child slots) and their resolution.
/// </summary>
public partial class MainGameScript : BaseManagerScript
{
    /// <summary>Set only by the scene: while true the play field ignores drags, guide touches and the back key.</summary>
    public bool isPopup;
    public GameObject?[] mainObjects = Array.Empty<GameObject?>();
    public GameObject? CosmeticPopupObject;
    public GameObject? SkipBtnObject;

    /// <summary>The manager of the colour-phase hints.</summary>
    public IToneGuides? toneGuideManager;

    public List<string> runGuide = new();
    public List<string> backupGuide = new();

    /// <summary>Gives every interactive object reachable from <see cref="mainObjects"/> its path.</summary>
    public void initObjectPath()
    {
        for (int i = 0; i < mainObjects.Length; i++)
        {
            var bos = mainObjects[i]?.GetComponent<BaseObjectScript>();
            if (bos is null)
                continue;
            bos.ObjectPath = i.ToString(CultureInfo.InvariantCulture);
            setObjectPath(bos, bos.ObjectPath + "_");
        }
    }

    public void setObjectPath(BaseObjectScript bos, string path)
    {
        for (int j = 0; j < bos.childObjects.Length; j++)
        {
            var child = bos.childObjects[j]?.GetComponent<BaseObjectScript>();
            if (child is null)
                continue;
            string own = path + j.ToString(CultureInfo.InvariantCulture);
            child.ObjectPath = own;
            if (child.childObjects.Length > 0)
                setObjectPath(child, own + "_");
        }
    }

    /// <summary>The object at a path, or none when the path ends in an empty slot; a malformed path is reported.</summary>
    public GameObject? searchObject(string str)
    {
        var problem = Resolve(str, out var found);
        if (problem is not null)
            World.Logger.Error($"'{Name}': {problem}.");
        return found;
    }

    /// <summary>
    /// Walks a path. An object without an interactive object passes its index over; an index that is not a
    /// number or lies beyond its array is the problem returned.
    /// </summary>
    private string? Resolve(string path, out GameObject? found)
    {
        found = null;
        var parts = path.Split('_');
        if (!TryIndex(parts[0], out int root))
            return $"'{parts[0]}' in the object path '{path}' is not an index";
        if (root >= mainObjects.Length)
            return $"the object path '{path}' starts beyond the {mainObjects.Length} root objects";
        var current = mainObjects[root];
        for (int i = 1; i < parts.Length; i++)
        {
            if (!TryIndex(parts[i], out int index))
                return $"'{parts[i]}' in the object path '{path}' is not an index";
            var bos = Alive(current)?.GetComponent<BaseObjectScript>();
            if (bos is null)
                continue;
            if (index >= bos.childObjects.Length)
                return $"index {index} of the object path '{path}' is beyond the {bos.childObjects.Length} child slots of '{bos.Name}'";
            current = bos.childObjects[index];
        }
        found = Alive(current);
        return null;
    }

    /// <summary>The interactive object of a listed guide command, or none (the list only holds paths that resolved).</summary>
    private BaseObjectScript? GuideObjectOf(string entry)
    {
        var words = Foundation.UtilsScript.getSplit(entry, "/");
        if (words.Length < 2 || Resolve(words[1], out var found) is not null)
            return null;
        return found?.GetComponent<BaseObjectScript>();
    }

    private static GameObject? Alive(GameObject? g) => g is { IsDestroyed: false } ? g : null;

    private static bool TryIndex(string word, out int index) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out index);
}

/*
 * Searches the object trees of the loaded scenes by name, path, tag or component type. Each query
 * starts from RootObjects and visits the roots in that order, so an earlier root wins when several
 * match. Plain names and tags go through FindActive and CollectActive, which walk parents before
 * children; paths and component types are handed to the transform's and object's own searches.
 * Nothing is cached, so each call walks the trees again.
 */
using Platform.Objects;

namespace Platform;

// Finding objects and components in the loaded scenes.
public sealed partial class World
{
    /// <summary>Every root object of the loaded scenes (the active one first, then the persistent one).</summary>
    public IEnumerable<GameObject> RootObjects
    {
        get
        {
            foreach (var scene in Scenes.LoadedScenes)
            {
                // Count is read again at each step because the caller runs between yields and may
                // add or remove roots. Removing a root at or before i shifts the rest down, so the
                // next one is skipped.
                for (int i = 0; i < scene.RootObjects.Count; i++)
                    yield return scene.RootObjects[i];
            }
        }
    }

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Popup/Ok").</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        foreach (var root in RootObjects)
        {
            if (slash >= 0)
            {
                // For "Canvas/Popup/Ok" the root must be named "Canvas" and "Popup/Ok" is looked
                // up below it. A miss moves on to the next root, which may have the same name.
                if (root.Name != nameOrPath[..slash] || !root.ActiveInHierarchy)
                    continue;
                var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (found is not null && found.GameObject.ActiveInHierarchy)
                    return found.GameObject;
                continue;
            }
            // Without a slash the name may match at any depth, not just a root.
            var match = FindActive(root, o => o.Name == nameOrPath);
            if (match is not null)
                return match;
        }
        return null;
    }

    /// <summary>The first active object with the given tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in RootObjects)
        {
            var match = FindActive(root, o => o.Tag == tag);
            if (match is not null)
                return match;
        }
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var root in RootObjects)
            CollectActive(root, o => o.Tag == tag, results);
        return results.ToArray();
    }

    /// <summary>The first component of type T on an active object (or any object when <paramref name="includeInactive"/>).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootObjects)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        // One list gathers the matches of all roots, so GetComponentsInChildren has to append to
        // it.
        var results = new List<T>();
        foreach (var root in RootObjects)
            root.GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>
    /// Depth-first, the node before its children. An inactive node ends its whole branch, since
    /// nothing below it can be active in the hierarchy.
    /// </summary>
    private static GameObject? FindActive(GameObject node, Func<GameObject, bool> match)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (match(node))
            return node;
        foreach (var child in node.Transform.Children)
        {
            var found = FindActive(child.GameObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectActive(GameObject node, Func<GameObject, bool> match, List<GameObject> results)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (match(node))
            results.Add(node);
        foreach (var child in node.Transform.Children)
            CollectActive(child.GameObject, match, results);
    }
}

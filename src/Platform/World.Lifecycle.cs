using System.Numerics;
using Platform.Objects;
using Platform.SceneData;

namespace Platform;

// Creating objects from templates, and the queues that destroy objects and components at the end of the frame.
public sealed partial class World
{
    private readonly List<GameObject> pendingObjectDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();

    /// <summary>Asks for an object (with its descendants) to be destroyed at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        pendingObjectDestroys.Add(target);
    }

    /// <summary>Asks for one component to be removed at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (target is Transform transform)
        {
            Destroy(transform.GameObject);
            return;
        }
        if (!target.IsDestroyed && !pendingComponentDestroys.Contains(target))
            pendingComponentDestroys.Add(target);
    }

    /// <summary>
    /// Creates a template's object under <paramref name="parent"/>, keeping the template's local placement, or as a
    /// root when null. Its creation and enable hooks have run when this returns. A broken template is logged: null.
    /// </summary>
    public GameObject? Instantiate(ObjectTemplate? template, Transform? parent = null)
    {
        if (template is null)
        {
            Logger.Error("Instantiate was given no template.");
            return null;
        }
        try
        {
            return SceneBuilder.Instantiate(this, template, parent);
        }
        catch (SceneDataException ex)
        {
            Logger.Error($"Template '{template.Name}' could not be created:{Environment.NewLine}{ex.Message}");
            return null;
        }
    }

    /// <summary>Creates a template's object as a root at a world position.</summary>
    public GameObject? Instantiate(ObjectTemplate? template, Vector3 position)
    {
        var created = Instantiate(template);
        if (created is not null)
            created.Transform.Position = position;
        return created;
    }

    private void ProcessPendingDestroys()
    {
        // Destroy hooks may destroy more: keep going until nothing is pending.
        while (pendingObjectDestroys.Count > 0 || pendingComponentDestroys.Count > 0)
        {
            for (int i = 0; i < pendingComponentDestroys.Count; i++)
            {
                var component = pendingComponentDestroys[i];
                if (!component.IsDestroyed)
                    component.GameObject.RemoveComponentNow(component);
            }
            pendingComponentDestroys.Clear();
            for (int i = 0; i < pendingObjectDestroys.Count; i++)
                pendingObjectDestroys[i].DestroyNow();
            pendingObjectDestroys.Clear();
        }
    }
}

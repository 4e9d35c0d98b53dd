namespace Platform.Objects;

/// <summary>A component with an enabled flag and enable/disable hooks.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private bool enableNotified;

    /// <summary>
    /// Disabling stops the frame hooks; routines the component started keep running
    /// (only deactivating or destroying the object stops them).
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (IsDestroyed || !Awakened || !GameObject.ActiveInHierarchy)
                return;
            if (value)
                NotifyEnable();
            else
                NotifyDisable();
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Awakened && GameObject.ActiveInHierarchy;

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    internal override void HandleObjectActivated()
    {
        base.HandleObjectActivated();
        if (enabled && !IsDestroyed && GameObject.ActiveInHierarchy)
            NotifyEnable();
    }

    internal override void HandleObjectDeactivated()
    {
        if (enabled)
            NotifyDisable();
    }

    private void NotifyEnable()
    {
        if (enableNotified)
            return;
        enableNotified = true;
        try
        {
            OnEnable();
        }
        catch (Exception ex)
        {
            World.ReportException(this, nameof(OnEnable), ex);
        }
    }

    private void NotifyDisable()
    {
        if (!enableNotified)
            return;
        enableNotified = false;
        try
        {
            OnDisable();
        }
        catch (Exception ex)
        {
            World.ReportException(this, nameof(OnDisable), ex);
        }
    }
}

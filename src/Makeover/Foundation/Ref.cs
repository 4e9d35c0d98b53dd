namespace Makeover.Foundation;

/// <summary>An observable value: every assignment is reported to the one callback it holds.</summary>
public sealed class Ref<T>
{
    private T value;

    public Ref(T value) => this.value = value;

    /// <summary>Called after every assignment, even of the same value. Assigning the field replaces the callback.</summary>
    public Action<T>? OnChange;

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            OnChange?.Invoke(value);
        }
    }

    public override string ToString() => value?.ToString() ?? "";
}

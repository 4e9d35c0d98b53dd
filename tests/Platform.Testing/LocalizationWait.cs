using Platform.Localization;

namespace Platform.Testing;

/// <summary>Waiting for the string tables in a test, which fails clearly instead of hanging.</summary>
public static class LocalizationWait
{
    /// <summary>How long a test waits for the tables before it fails.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Waits for the tables to be in place; throws when they have not arrived within <see cref="Limit"/>.</summary>
    public static void WaitOrFail(this LocalizationOperation operation)
    {
        if (!operation.WaitForCompletion(Limit))
            throw new TimeoutException($"The string tables did not load within {Limit.TotalSeconds:0} s.");
    }
}

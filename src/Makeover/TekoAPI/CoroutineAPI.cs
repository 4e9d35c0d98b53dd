using Platform.Routines;

namespace TekoAPI;

/// <summary>Shared wait instructions for routines, and one timed wait per distinct duration.</summary>
public static class CoroutineAPI
{
    public static readonly WaitForEndOfFrame WaitForEndOfFrame = new();

    public static readonly WaitForFixedUpdate WaitForFixedUpdate = new();

    private static readonly Dictionary<float, WaitForSeconds> _timeInterval = new(new FloatComparer());

    /// <summary>The one cached wait for exactly <paramref name="seconds"/> of game time.</summary>
    public static WaitForSeconds WaitForSeconds(float seconds)
    {
        // Routines run on the main thread of every world; the cache is shared, so guard it anyway (tests run worlds in parallel).
        lock (_timeInterval)
        {
            if (!_timeInterval.TryGetValue(seconds, out var wait))
            {
                wait = new WaitForSeconds(seconds);
                _timeInterval.Add(seconds, wait);
            }
            return wait;
        }
    }

    /// <summary>Float keys compared as IEEE numbers: +0 equals -0, NaN equals nothing.</summary>
    public sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => x == y;

        public int GetHashCode(float obj) => obj == 0f ? 0 : float.IsNaN(obj) ? int.MinValue : BitConverter.SingleToInt32Bits(obj);
    }
}

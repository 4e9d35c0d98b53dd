using Makeover.Objects.Carry;
using Platform;

namespace Makeover.Access;

/// <summary>
/// What a child can use now, in reading order (rows from the top, each from the left): the buttons and sliders a tap
/// on their middle would reach, in any scene, and in the main game its tools and spots as well.
/// </summary>
internal sealed class UsableThings
{
    private readonly List<Usable> found = new();
    private readonly ControlsOnScreen controls = new();
    private readonly ReadingOrder order = new();

    public List<Usable> Collect(World world, ToolsInPlay? tools)
    {
        found.Clear();
        tools?.AddTo(found);
        controls.AddTo(found, world);
        order.ScreenHeight = world.ScreenSize.Y;
        found.Sort(order);
        return found;
    }

    /// <summary>Rows a finger's height apart from the top of the screen, each from left to right.</summary>
    private sealed class ReadingOrder : IComparer<Usable>
    {
        public float ScreenHeight { get; set; }

        public int Compare(Usable a, Usable b)
        {
            int rows = Row(a).CompareTo(Row(b));
            return rows != 0 ? rows : a.Box.Centre.X.CompareTo(b.Box.Centre.X);
        }

        private int Row(Usable u) => (int)MathF.Floor((ScreenHeight - u.Box.Centre.Y) / (ScreenHeight * OpenTargets.FingerShareOfHeight));
    }
}

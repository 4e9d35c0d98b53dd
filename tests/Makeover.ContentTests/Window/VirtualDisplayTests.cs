namespace Makeover.ContentTests.Window;

public class VirtualDisplayTests
{
    [DisplayFact]
    public void DisplaysStartedAtTheSameMomentAreEachTheirOwn()
    {
        // As the window test classes do when they start side by side, and other test runs on the machine with them.
        var displays = new VirtualDisplay[8];
        try
        {
            Parallel.For(0, displays.Length, i => displays[i] = VirtualDisplay.Start(320, 240));
            Assert.Equal(displays.Length, displays.Select(d => d.Name).Distinct().Count());
            Assert.All(displays, d => Assert.True(d.IsRunning, $"display {d.Name} is served by another test's server"));
        }
        finally
        {
            foreach (var display in displays)
                display?.Dispose();
        }
    }
}

namespace Platform.RenderBench;

/// <summary>A moment of the real game brought up to where it is measured, one game frame a <see cref="Step"/>.</summary>
internal abstract class BenchMoment : IDisposable
{
    protected BenchMoment(string name) => Name = name;

    public string Name { get; }

    /// <summary>Runs one frame of the game, drawing through the backend the moment was made with.</summary>
    public abstract void Step();

    /// <summary>Called before each <see cref="Step"/>, outside what is measured: a moment played in a loop rewinds here.</summary>
    public virtual void Prepare()
    {
    }

    public abstract void Dispose();
}

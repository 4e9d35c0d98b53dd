using Platform.Rendering;

namespace Platform.RenderBench;

/// <summary>A moment of the real game brought up to where it is measured, one game frame a <see cref="Step"/>.</summary>
internal abstract class BenchMoment : IDisposable
{
    private readonly NullRenderBackend nothingDrawn = new();

    protected BenchMoment(string name) => Name = name;

    public string Name { get; }

    /// <summary>The render stage of the moment's world.</summary>
    protected abstract RenderSystem Renderer { get; }

    /// <summary>Runs one frame of the game, drawing through the backend the moment was made with.</summary>
    public abstract void Step();

    /// <summary>Runs one frame of the game that draws nothing (its quads are worked out and dropped).</summary>
    public void StepWithoutDrawing()
    {
        var backend = Renderer.Backend;
        Renderer.Backend = nothingDrawn;
        try
        {
            Step();
        }
        finally
        {
            Renderer.Backend = backend;
        }
    }

    /// <summary>Called before each <see cref="Step"/>, outside what is measured: a moment played in a loop rewinds here.</summary>
    public virtual void Prepare()
    {
    }

    public abstract void Dispose();
}

using Makeover.Foundation.Sounds;
using Platform.Audio;

namespace Makeover.Tests.Foundation.Sounds;

/// <summary>Renders the whole library once for all the tests that only look at the clips.</summary>
public sealed class RenderedLibrary
{
    public RenderedLibrary() => Clips = new GameSoundLibrary().RenderAll();

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }
}

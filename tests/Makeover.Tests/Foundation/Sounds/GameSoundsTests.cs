/*
 * Installs the generated sounds into a headless world and loads the clip table through the world's
 * resources, as game code would. Each expected name must be found in the table and be the same
 * object as the clip loaded by its own path.
 */
using Makeover.Foundation;
using Makeover.Foundation.Sounds;
using Platform.Content;
using Platform.Testing;

namespace Makeover.Tests.Foundation.Sounds;

public class GameSoundsTests
{
    [Fact]
    public void TheClipTableIsThereAtOnceAndServesEveryClipOnceMadeAndNoOther()
    {
        using var host = new HeadlessHost();
        var provider = new GeneratedResourceProvider();
        GameSounds.Install(host.World, provider);
        host.World.Resources.AddProvider(provider);

        var table = host.World.Resources.Load<SoundContainer>(GameSounds.ContainerPath);

        Assert.NotNull(table);
        foreach (var name in GameSoundLibrary.FirstNeeded.Concat(GameSoundLibrary.MusicNames))
        {
            Assert.True(table.TryGet(name, out var clip), name);
            Assert.Equal(name, clip!.Name);
            Assert.Same(clip, host.World.Resources.Load<Platform.Audio.AudioClip>(GameSounds.ClipFolder + name));
        }
        // An unknown name is answered with false rather than an exception.
        Assert.False(table.TryGet("no such sound", out _));
    }
}
